using System.Collections;
using Starward.Engine;
using Starward.Engine.Routines;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// A content-size fitter that fits again a moment after it is enabled or asked to, for content that
/// settles a frame or two late (a list filled on the frame a panel opens). One re-fit waits at a time:
/// asking again restarts the wait.
/// </summary>
public sealed class NewContentSizeFitter : ContentSizeFitter
{
    /// <summary>Seconds of game time before the re-fit that enabling asks for.</summary>
    public const float DefaultDelay = 0.1f;

    private Routine? _refit;

    /// <summary>
    /// Fits the layout under this object again after <paramref name="delay"/> seconds of game time. Does
    /// nothing while the fitter is disabled or its object is inactive.
    /// </summary>
    public void Refresh(float delay = DefaultDelay)
    {
        if (!float.IsFinite(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, $"The fitter on '{Name}' needs a finite delay.");
        }

        if (!IsActiveAndEnabled || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        StopRoutine(_refit);
        _refit = StartRoutine(RefitAfter(delay));
    }

    protected override void OnEnable() => Refresh(DefaultDelay);

    private IEnumerator RefitAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        _refit = null;
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
    }
}
