namespace Starward.Game;

/// <summary>The looks a text popup can take; each has an entry in the <see cref="TextStyleLibrary"/>.</summary>
public enum TextStyle
{
    Regular = 0,
}
