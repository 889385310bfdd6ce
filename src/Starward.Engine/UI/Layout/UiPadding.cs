namespace Starward.Engine.UI;

/// <summary>Space kept free inside a layout group's edges, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public float OnAxis(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;

    /// <summary>The padding at the start of an axis: left, or top.</summary>
    public float StartOf(Axis axis) => axis == Axis.Horizontal ? Left : Top;
}
