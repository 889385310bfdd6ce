namespace Starward.Engine.Animation;

/// <summary>
/// What an <see cref="Animator"/> plays: a controller asset itself, or an override set that
/// plays the same state machine with some clips replaced.
/// </summary>
public abstract class AnimatorControllerBase
{
    private protected AnimatorControllerBase()
    {
    }

    public abstract string Name { get; }

    /// <summary>The state machine: states, transitions and parameters.</summary>
    public abstract AnimatorControllerAsset Definition { get; }

    /// <summary>Changes whenever the clips this controller resolves to change, so animators re-resolve.</summary>
    internal int ClipVersion { get; private protected set; }

    /// <summary>The clip to play for a state whose own clip is <paramref name="clip"/>.</summary>
    internal abstract AnimationClip Resolve(AnimationClip clip);

    public override string ToString() => Name;
}
