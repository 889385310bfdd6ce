using System.Numerics;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>How the text of one <see cref="TextStyle"/> is drawn: font, material, alignment, size and an offset on screen.</summary>
public sealed class TextStyleData
{
    public TextStyle style = TextStyle.Regular;

    /// <summary>Name of the font; empty for the default font (and then the material is not used either).</summary>
    public string font = "";

    /// <summary>The look the font is drawn with, taken together with <see cref="font"/>.</summary>
    public UiMaterial? fontMaterial;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    public int fontSize = 18;

    /// <summary>Screen pixels the popup sits away from the point it follows.</summary>
    public Vector2 screenOffset;

    /// <summary>True when the style names a font of its own.</summary>
    public bool HasFont => !string.IsNullOrWhiteSpace(font);
}
