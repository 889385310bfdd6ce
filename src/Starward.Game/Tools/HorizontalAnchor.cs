namespace Starward.Game;

/// <summary>Which side of the screen <see cref="UI_AdjustPosition"/> pins an object to across.</summary>
public enum HorizontalAnchor
{
    Left = 0,
    Center = 1,
    Right = 2,

    /// <summary>Leave the object's x alone.</summary>
    Ignore = 3,
}
