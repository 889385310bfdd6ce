using System.Globalization;
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One damage number on the overlay canvas. It follows the world point of the hit while it grows to
/// 1.5 times its size in 0.3 s and then fades in 0.25 s, and drifts 120 units up (and up to 15
/// sideways) in 0.6 s, after which it hides and is free again. A number given a spread starts that far
/// from the point and drifts on outwards.
/// </summary>
public sealed class DamagePopup : Component
{
    /// <summary>How much further sideways a fanned-out number drifts, per screen unit it started away.</summary>
    private const float FanDrift = 0.5f;

    /// <summary>The number's text widget.</summary>
    public Label? text;

    // Made stopped when the number is built and replayed for every number, so a number allocates nothing.
    private TransformTween? _grow;
    private TransformTween? _rise;
    private ValueTween<Color>? _fade;
    private Color _textColor;
    private Vector3 _worldPos;
    private PopupPlacement _placement;
    private Camera? _camera;
    private Action? _onGrown;
    private Action? _onMoved;

    /// <summary>The number is showing.</summary>
    public bool IsUsing { get; private set; }

    /// <summary>The colour of the number now showing.</summary>
    public Color TextColor => _textColor;

    /// <summary>The world point the number follows.</summary>
    public Vector3 WorldPosition => _worldPos;

    /// <summary>Game time at which the number now showing began.</summary>
    public double StartedAt { get; private set; }


    public void Init(Camera? camera)
    {
        _camera = camera;
        SceneObject.SetActive(false);
        MakeTweens();
    }

    /// <summary>
    /// Makes the number's tweens stopped, when it is built, so its first number mid-battle replays them
    /// like every later one instead of making them.
    /// </summary>
    private void MakeTweens()
    {
        if (text is null || _grow is not null)
        {
            return;
        }

        _onGrown ??= FadeOut;
        _onMoved ??= Finish;
        Transform textTransform = text.Transform;
        _grow = (TransformTween)textTransform.TweenScale(1.5f, 0.3f).OnComplete(_onGrown);
        _rise = (TransformTween)textTransform.TweenLocalMove(textTransform.LocalPosition, 0.6f).OnComplete(_onMoved);
        _fade = (ValueTween<Color>)text.TweenAlpha(0f, 0.25f);
        _grow.Kill();
        _rise.Kill();
        _fade.Kill();
    }

    public void Play(float damage, Vector3 position, Color color) => Play(damage, position, color, Vector2.Zero);

    /// <summary>
    /// The same, starting <paramref name="spread"/> screen units from the point and drifting on outwards,
    /// so that numbers of one moment on one unit fan out instead of piling up.
    /// </summary>
    public void Play(float damage, Vector3 position, Color color, Vector2 spread) => Play(Format(damage), position, color, spread);

    /// <summary>The same with the number already formatted, so its length can place it first.</summary>
    internal void Play(string shown, Vector3 position, Color color, Vector2 spread)
    {
        Label label = text ?? throw new InvalidOperationException($"Damage popup '{Name}' has no text widget.");
        Transform textTransform = label.Transform;
        textTransform.LocalScale = Vector3.One;
        textTransform.LocalPosition = new Vector3(spread, 0f);
        StartedAt = SceneObject.Runtime.Clock.GameTime;
        SceneObject.SetActive(true);

        _worldPos = position;
        _placement.Place(Transform, _camera, _worldPos);

        label.Text = shown;
        _textColor = color;
        label.Color = color;

        IsUsing = true;
        float sideways = SceneObject.Runtime.Random.Range(-15f, 15f) + spread.X * FanDrift;
        var risen = new Vector3(spread.X + sideways, spread.Y + 120f, 0f);
        MakeTweens();
        // Both have ended (the number was free), so each starts afresh next frame as a new tween would.
        _grow!.Replay(new Vector3(1.5f), 0.3f);
        _rise!.Replay(risen, 0.6f);
    }

    /// <summary>Hides the number at once, its tweens stopped where they stand.</summary>
    public void Disable()
    {
        _grow?.Kill();
        _rise?.Kill();
        _fade?.Kill();

        IsUsing = false;
        SceneObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (IsUsing)
        {
            _placement.Place(Transform, _camera, _worldPos);
        }
    }

    /// <summary>The damage to the nearest whole number, halves away from zero ("0" pattern).</summary>
    internal static string Format(float damage)
    {
        double rounded = Math.Round(damage, MidpointRounding.AwayFromZero);
        if (rounded >= 0d && rounded <= int.MaxValue && WholeNumberTexts.Keeps((int)rounded) && !(rounded == 0d && damage < 0f))
        {
            return WholeNumberTexts.Of((int)rounded);
        }

        return damage.ToString("0", CultureInfo.InvariantCulture);
    }

    private void FadeOut()
    {
        if (text is not null)
        {
            _fade!.Replay(default, 0.25f);
        }
    }

    private void Finish()
    {
        IsUsing = false;
        SceneObject.SetActive(false);
    }
}
