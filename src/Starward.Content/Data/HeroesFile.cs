namespace Starward.Content;

/// <summary>heroes.json: the roster in its listed order.</summary>
internal sealed class HeroesFile
{
    public List<HeroEntryData>? Heroes { get; set; }
}
