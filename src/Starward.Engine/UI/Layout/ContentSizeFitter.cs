namespace Starward.Engine.UI;

/// <summary>
/// Sizes its own object to what its content asks for (a label's text, a group's children), along the
/// axes it is set for. Layout runs every frame before drawing; call
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> to read the fitted size at once. Open to
/// subclasses that add timing of their own (a fitter that re-fits a moment after it is enabled); layout
/// treats them as fitters.
/// </summary>
public class ContentSizeFitter : UiComponent, ILayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void SetLayout(Axis axis)
    {
        if (TryGetFittedSize(axis, out float size))
        {
            RectTransform.SetSizeWithCurrentAnchors(axis, size);
        }
    }

    /// <summary>The size this fitter gives its object along an axis; false when that axis is left alone.</summary>
    public bool TryGetFittedSize(Axis axis, out float size)
    {
        FitMode mode = axis == Axis.Horizontal ? HorizontalFit : VerticalFit;
        size = mode switch
        {
            FitMode.MinSize => LayoutUtility.GetMinSize(RectTransform, axis),
            FitMode.PreferredSize => LayoutUtility.GetPreferredSize(RectTransform, axis),
            _ => 0f,
        };
        return mode != FitMode.Unconstrained;
    }
}
