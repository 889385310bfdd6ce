namespace Starward.Content;

/// <summary>A camera shake as written in the data: the battle camera's noise profile by name, and its numbers.</summary>
internal sealed class ShakeData
{
    public string? Noise { get; set; }
    public float Duration { get; set; }
    public float Intensity { get; set; }
    public float Frequency { get; set; }
}
