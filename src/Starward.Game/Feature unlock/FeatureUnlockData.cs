namespace Starward.Game;

/// <summary>The stored state of one feature; every feature's state is one list under "FEATURE_INFO_DATA".</summary>
public sealed class FeatureUnlockData
{
    public string id = "";

    /// <summary>The feature has opened and been queued for its announcement; never cleared.</summary>
    public bool unlocked;

    /// <summary>A battle was lost at or above the feature's level while it was still closed.</summary>
    public bool lossPassed;

    /// <summary>A battle was won under the same conditions.</summary>
    public bool winPassed;
}
