namespace Starward.Content;

/// <summary>One scenery as written in the data: its lighting, its ground colours and what stands beside the road.</summary>
internal sealed class SceneryData
{
    public string? Name { get; set; }
    public SkyData? Sky { get; set; }
    public AmbientData? Ambient { get; set; }
    public string? Ground { get; set; }
    public string? Road { get; set; }
    public string? Verge { get; set; }
    public BackdropData? Backdrop { get; set; }
    public List<TreeData>? Trees { get; set; }
    public RockData? Rocks { get; set; }
    public List<PropData>? Props { get; set; }
    public FlybyData? Flyby { get; set; }
}
