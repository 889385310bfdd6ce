namespace Starward.Engine.Animation;

/// <summary>A snapshot of the state a layer is playing.</summary>
/// <param name="Name">The state's name.</param>
/// <param name="NameHash">The state's hashed id.</param>
/// <param name="NormalizedTime">Plays completed plus the fraction of the current one (a finished non-looping state reads above 1).</param>
/// <param name="Length">Seconds of one play of the state's clip (after any override), at speed 1.</param>
/// <param name="IsLooping">Whether the clip loops.</param>
/// <param name="Speed">The state's own speed multiplier.</param>
/// <param name="ClipName">The name of the clip being played.</param>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool IsLooping, float Speed, string ClipName)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
