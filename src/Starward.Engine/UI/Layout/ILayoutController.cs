namespace Starward.Engine.UI;

/// <summary>
/// Something that sets rectangles during layout: a group placing its children, a fitter sizing its own
/// object. Layout runs every horizontal step from the canvas down, then every vertical step, so a
/// controller can rely on the widths being final when it is asked for heights.
/// </summary>
public interface ILayoutController
{
    void SetLayout(Axis axis);
}
