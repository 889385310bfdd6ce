namespace Starward.Engine.Animation;

/// <summary>
/// Plays the state machine of <see cref="BaseController"/> with some of its clips replaced, so
/// heroes can share one controller with their own animations. Give it to an animator as its
/// controller; changing an override later takes effect on the animator's next update, keeping
/// the normalised time of the state that is playing.
/// </summary>
public sealed class AnimatorOverrideSet : AnimatorControllerBase
{
    private readonly Dictionary<AnimationClip, AnimationClip> _overrides = new();

    public AnimatorOverrideSet(AnimatorControllerAsset baseController, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(baseController);
        BaseController = baseController;
        Name = name ?? $"{baseController.Name} (override)";
    }

    public override string Name { get; }

    public AnimatorControllerAsset BaseController { get; }

    public override AnimatorControllerAsset Definition => BaseController;

    public int OverrideCount => _overrides.Count;

    /// <summary>
    /// The replacement for one of the base controller's clips, or null when it plays unchanged.
    /// Setting null removes the override. A clip the base controller does not use is refused.
    /// </summary>
    public AnimationClip? this[AnimationClip original]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(original);
            return _overrides.GetValueOrDefault(original);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(original);
            if (!BaseController.UsesClip(original))
            {
                throw new ArgumentException($"Clip '{original.Name}' is not played by controller '{BaseController.Name}'.", nameof(original));
            }

            if (value is null || value == original)
            {
                _overrides.Remove(original);
            }
            else
            {
                _overrides[original] = value;
            }

            ClipVersion++;
        }
    }

    /// <summary>The same, naming the base controller's clip.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => this[RequireClip(originalClipName)];
        set => this[RequireClip(originalClipName)] = value;
    }

    internal override AnimationClip Resolve(AnimationClip clip) => _overrides.GetValueOrDefault(clip, clip);

    private AnimationClip RequireClip(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        return BaseController.FindClip(clipName)
               ?? throw new ArgumentException($"Controller '{BaseController.Name}' plays no clip named '{clipName}'.", nameof(clipName));
    }
}
