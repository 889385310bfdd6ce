using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// Draws the loading cover from its animator's state: faded in while closing, solid while closed, lifting
/// and fading out while opening, and put away (nothing drawn, no clicks caught) once the opening has
/// played to its end.
/// </summary>
internal sealed class CoverCurtain : Component, IAnimationEventReceiver
{
    /// <summary>Canvas units the picture rises while the cover opens.</summary>
    public const float Lift = 240f;

    public Animator? animator;

    public CanvasGroup? group;

    public RectTransform? picture;

    public SceneObject? canvas;

    public void OnAnimationEvent(string name, AnimationEventArgument argument)
    {
        if (name == AnimationEndBehaviour.AnimationEndMessage && canvas.Exists())
        {
            canvas.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (!animator.Exists() || !group.Exists())
        {
            return;
        }

        AnimatorStateInfo state = animator.GetCurrentStateInfo(0);
        float t = Math.Clamp(state.NormalizedTime, 0f, 1f);
        float cover = state.Name switch
        {
            CoverAnimation.Closing => t,
            CoverAnimation.Closed => 1f,
            CoverAnimation.Opening => 1f - t,
            _ => 0f,
        };
        if (cover > 0f && canvas.Exists() && !canvas.ActiveSelf)
        {
            canvas.SetActive(true);
        }

        group.Alpha = cover;
        group.BlocksRaycasts = cover > 0f;
        if (picture.Exists())
        {
            float lift = state.Name == CoverAnimation.Opening ? t * t * Lift : 0f;
            picture.AnchoredPosition = new System.Numerics.Vector2(0f, lift);
        }
    }
}
