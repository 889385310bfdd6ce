namespace Starward.Engine.UI;

/// <summary>The procedural shapes a sprite can be.</summary>
public enum SpriteShape
{
    Rectangle = 0,

    /// <summary>A rectangle with corners rounded by <see cref="Sprite.CornerRadius"/>.</summary>
    RoundedRectangle = 1,

    /// <summary>An ellipse filling the rectangle (a circle in a square).</summary>
    Circle = 2,

    /// <summary>Only the outline of a rounded rectangle, <see cref="Sprite.OutlineWidth"/> thick.</summary>
    Frame = 3,

    /// <summary>Only the outline of a circle, <see cref="Sprite.OutlineWidth"/> thick.</summary>
    Ring = 4,
}
