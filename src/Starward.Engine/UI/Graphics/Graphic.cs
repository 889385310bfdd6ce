namespace Starward.Engine.UI;

/// <summary>
/// A widget that draws something in its rectangle: an <see cref="Image"/> or a <see cref="Label"/>.
/// Its colour is tinted by the button or toggle that targets it and faded by the canvas groups above it;
/// with <see cref="RaycastTarget"/> it catches the pointer (and hides what lies under it from the pointer).
/// </summary>
public abstract class Graphic : UiComponent
{
    /// <summary>Base colour; the alpha fades the widget.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this widget. Labels over buttons usually turn it off.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A look that replaces the default drawing (for example <see cref="UiMaterial.Grey"/>); null for the default.</summary>
    public UiMaterial? Material { get; set; }

    /// <summary>The nearest canvas above this widget, or null when it is not under one.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>What kind of drawing this is, for the host's renderer.</summary>
    public abstract UiDrawKind DrawKind { get; }

    /// <summary>The button or toggle whose state tints this widget.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>The colour with the tint of its button or toggle applied, before canvas groups.</summary>
    public Color TintedColor
    {
        get
        {
            Selectable? source = TintSource;
            return source is null || source.IsDestroyed ? Color : UiColor.Multiply(Color, source.CurrentTint);
        }
    }
}
