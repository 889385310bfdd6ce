using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>How one kind of power is shown: its icon and its name.</summary>
public sealed class PowerInfo
{
    public PowerType PowerType;

    public Sprite? Icon;

    public string Name = "";
}
