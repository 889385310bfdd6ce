namespace Starward.Engine;

/// <summary>Anything drawn with a tint colour (images, texts, renderers), so helpers can fade it without knowing its kind.</summary>
public interface ITinted
{
    Color Color { get; set; }
}
