namespace Starward.Game;

/// <summary>The icon and name of every kind of power an ability or a piece of equipment shows.</summary>
public sealed class PowerSettings
{
    public PowerInfo[] PowerInfos = Array.Empty<PowerInfo>();

    /// <summary>The first entry of that kind, or null.</summary>
    public PowerInfo? GetPowerInfo(PowerType type)
    {
        foreach (PowerInfo info in PowerInfos)
        {
            if (info.PowerType == type)
            {
                return info;
            }
        }

        return null;
    }
}
