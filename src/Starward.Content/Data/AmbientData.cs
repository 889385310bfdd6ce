namespace Starward.Content;

/// <summary>The three colours of the ambient light: from above, from the sides and from below.</summary>
internal sealed class AmbientData
{
    public string? Sky { get; set; }
    public string? Equator { get; set; }
    public string? Ground { get; set; }
}
