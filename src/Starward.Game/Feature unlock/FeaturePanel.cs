using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The full-screen announcement of a newly opened feature: its icon and name come in with the panel's
/// clip, then a button shows; pressing it sends the icon in one jump to the feature's tab, and when it
/// lands the panel closes and <see cref="OnEndUnlock"/> is raised.
/// </summary>
public sealed class FeaturePanel : Component
{
    public const float JumpTime = 0.5f;

    public Image? featureIcon;

    public Label? featureNameText;

    /// <summary>Groups the name.</summary>
    public SceneObject? featureNameObject;

    /// <summary>The jumping icon.</summary>
    public Transform? iconTransform;

    /// <summary>Holds the button that ends the announcement.</summary>
    public SceneObject? moveButtonPanel;

    /// <summary>The announcement clip; it must call <see cref="OnEndAnimationUnlock"/> when it ends.</summary>
    public Func<FeaturePanel, Tween>? animationUnlock;

    /// <summary>How high the icon arcs on its way to the tab, in the panel's units.</summary>
    public float jumpHeight = 2.5f;

    private FeatureUnlockInfo? _featureUnlockInfo;
    private Tween? _clip;

    public event Action? OnEndUnlock;

    /// <summary>The feature shown, or null.</summary>
    public FeatureUnlockInfo? Feature => _featureUnlockInfo;

    public bool IsShowing => SceneObject.ActiveSelf && _featureUnlockInfo is not null;

    /// <summary>The move button is showing: the clip has ended and the player may send the icon on.</summary>
    public bool IsWaitingForMove => IsShowing && moveButtonPanel.Exists() && moveButtonPanel.ActiveSelf;

    public void Show(FeatureUnlockInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        _featureUnlockInfo = info;
        if (iconTransform is not null)
        {
            iconTransform.KillTweens();
            iconTransform.LocalPosition = Vector3.Zero;
        }

        if (featureNameText is not null)
        {
            featureNameText.Text = info.DisplayName;
        }

        if (featureIcon is not null)
        {
            featureIcon.Sprite = info.DisplayIcon;
        }

        featureNameObject?.SetActive(true);
        moveButtonPanel?.SetActive(false);
        SceneObject.SetActive(true);
        _clip?.Kill();
        _clip = animationUnlock?.Invoke(this);
        if (_clip is null)
        {
            OnEndAnimationUnlock();
        }
    }

    /// <summary>End of the clip: the button that sends the icon on shows.</summary>
    public void OnEndAnimationUnlock() => moveButtonPanel?.SetActive(true);

    public void OnClickMove()
    {
        moveButtonPanel?.SetActive(false);
        featureNameObject?.SetActive(false);
        Transform? target = _featureUnlockInfo?.TargetPosition;
        if (iconTransform is null || target is null)
        {
            OnEndMove();
            return;
        }

        // The arc bends away from the edge the target sits at, so the icon never leaves the screen.
        float above = target.Position.Y - Transform.Position.Y;
        float height = above > 0f ? -jumpHeight : jumpHeight;
        iconTransform.TweenJump(target.Position, height, 1, JumpTime).OnComplete(OnEndMove);
    }

    public void OnEndMove()
    {
        _featureUnlockInfo = null;
        SceneObject.SetActive(false);
        OnEndUnlock?.Invoke();
    }
}
