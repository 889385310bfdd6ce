namespace Starward.Content;

/// <summary>The sky gradient's three colours, "#RRGGBB", from straight up through the horizon to below it.</summary>
internal sealed class SkyData
{
    public string? Top { get; set; }
    public string? Horizon { get; set; }
    public string? Bottom { get; set; }
}
