using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One action badge (head shot, freeze, knock-back) on the overlay canvas: its group fades in over
/// 0.3 s, holds 0.7 s and fades out over 0.5 s while rising 45 to 50 units in 1.5 s, following the
/// world point it was shown for; then it hides and is free again.
/// </summary>
public sealed class ActionPopup : Component
{
    /// <summary>One fading group per action kind, indexed by its value.</summary>
    public CanvasGroup[] canvasGroups = Array.Empty<CanvasGroup>();

    private CanvasGroup? _canvasGroup;
    private Vector3 _worldPos;
    private PopupPlacement _placement;
    private Camera? _camera;
    private Action? _onRisen;

    public bool IsUsing { get; private set; }

    /// <summary>The group of the badge now showing.</summary>
    public CanvasGroup? CurrentGroup => _canvasGroup;

    public void Init(Camera? camera)
    {
        for (int i = 0; i < canvasGroups.Length; i++)
        {
            canvasGroups[i].Alpha = 0f;
        }

        SceneObject.SetActive(false);
        _camera = camera;
    }

    public void Play(Vector3 position, ActionType actionType)
    {
        if ((uint)actionType >= (uint)canvasGroups.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(actionType), actionType, $"Action badge '{Name}' has no artwork for {actionType}.");
        }

        CanvasGroup group = canvasGroups[(int)actionType];
        _canvasGroup = group;
        group.Alpha = 0f;
        group.Transform.LocalPosition = Vector3.Zero;

        // Placed over the point at once, so the badge never shows for a step at the wrong place.
        _placement.Place(Transform, _camera, position);
        SceneObject.SetActive(true);
        _worldPos = position;

        IsUsing = true;
        Tweens.Sequence()
            .Append(group.TweenAlpha(1f, 0.3f))
            .AppendInterval(0.7f)
            .Append(group.TweenAlpha(0f, 0.5f))
            .SetTarget(group);
        float rise = SceneObject.Runtime.Random.Range(45f, 50f);
        _onRisen ??= Finish;
        group.Transform.TweenLocalMoveY(rise, 1.5f).OnComplete(_onRisen);
    }

    protected override void FixedUpdate()
    {
        if (IsUsing)
        {
            _placement.Place(Transform, _camera, _worldPos);
        }
    }

    private void Finish()
    {
        IsUsing = false;
        SceneObject.SetActive(false);
    }
}
