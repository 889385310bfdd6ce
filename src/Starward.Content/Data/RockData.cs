namespace Starward.Content;

/// <summary>The rocks beside the road: their colour and how many lie along the whole road.</summary>
internal sealed class RockData
{
    public string? Color { get; set; }
    public int Count { get; set; }
}
