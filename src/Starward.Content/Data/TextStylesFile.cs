namespace Starward.Content;

/// <summary>The text styles file: the look of each style of live text popup.</summary>
internal sealed class TextStylesFile
{
    public List<TextStyleEntryData>? Styles { get; set; }
}
