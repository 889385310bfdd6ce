namespace Starward.Engine.UI;

/// <summary>
/// Something on an object that tells layout how big the object would like to be along an axis. A
/// negative answer means "no opinion"; where several components answer, the highest
/// <see cref="LayoutPriority"/> wins, and the largest answer among equals.
/// </summary>
public interface ILayoutElement
{
    int LayoutPriority { get; }

    float GetMinSize(Axis axis);

    float GetPreferredSize(Axis axis);

    /// <summary>Share of leftover space the object takes relative to its siblings.</summary>
    float GetFlexibleSize(Axis axis);
}
