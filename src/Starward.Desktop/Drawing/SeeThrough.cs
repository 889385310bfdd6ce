using Starward.Engine.Rendering;

namespace Starward.Desktop.Drawing;

/// <summary>A see-through material slot held back until the solid shapes are drawn; sorts farthest first.</summary>
internal readonly record struct SeeThrough(ShapeRenderer Renderer, int Slot, Raylib_cs.Color Color, float Distance) : IComparable<SeeThrough>
{
    public int CompareTo(SeeThrough other) => other.Distance.CompareTo(Distance);
}
