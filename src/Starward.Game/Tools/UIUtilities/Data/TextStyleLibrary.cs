namespace Starward.Game;

/// <summary>The text styles of the game's popups, one entry per <see cref="TextStyle"/>, kept at <see cref="UIUtilities.LibraryPath"/>.</summary>
public sealed class TextStyleLibrary
{
    public List<TextStyleData?> styles = new();

    /// <summary>The first entry of <paramref name="style"/>, skipping empty slots; null when the library has none.</summary>
    public TextStyleData? GetStyle(TextStyle style)
    {
        foreach (TextStyleData? data in styles)
        {
            if (data is not null && data.style == style)
            {
                return data;
            }
        }

        return null;
    }
}
