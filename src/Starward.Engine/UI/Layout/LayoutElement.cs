namespace Starward.Engine.UI;

/// <summary>
/// Overrides the sizes layout reads for this object (any value below 0 leaves it to the other
/// components), or takes the object out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : UiComponent, ILayoutElement
{
    /// <summary>The parent's layout group leaves this object where it is.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    public int LayoutPriority { get; set; } = 1;

    public float GetMinSize(Axis axis) => axis == Axis.Horizontal ? MinWidth : MinHeight;

    public float GetPreferredSize(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    public float GetFlexibleSize(Axis axis) => axis == Axis.Horizontal ? FlexibleWidth : FlexibleHeight;
}
