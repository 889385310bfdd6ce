namespace Starward.Content.Scenes;

/// <summary>
/// The camera noise profiles of the battle camera, by the names that animation events and ability
/// data use for their shakes.
/// </summary>
public static class CameraNoiseNames
{
    /// <summary>The short sharp shake of a heavy blow.</summary>
    public const string Hard = "Hard Shake";

    /// <summary>The gentler, slower shake of a landing or a roar.</summary>
    public const string Soft = "Soft Shake";

    /// <summary>A deep thud for area blows and falling rocks.</summary>
    public const string Impact = "Impact";

    /// <summary>A long low rumble for a boss or a meteor.</summary>
    public const string Rumble = "Rumble";

    /// <summary>Every profile the battle camera carries, the names data may use.</summary>
    public static readonly IReadOnlyList<string> All = new[] { Hard, Soft, Impact, Rumble };
}
