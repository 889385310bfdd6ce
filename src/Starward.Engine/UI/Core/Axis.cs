namespace Starward.Engine.UI;

/// <summary>One of the two directions of a rectangle; layout runs one axis at a time.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
