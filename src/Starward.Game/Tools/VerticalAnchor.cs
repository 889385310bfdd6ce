namespace Starward.Game;

/// <summary>Which side of the screen <see cref="UI_AdjustPosition"/> pins an object to up and down.</summary>
public enum VerticalAnchor
{
    Top = 0,
    Center = 1,
    Bottom = 2,

    /// <summary>Leave the object's y alone.</summary>
    Ignore = 3,
}
