namespace Starward.Content;

/// <summary>heroes.json: the hero a new player starts with and the roster in its listed order.</summary>
internal sealed class HeroesFile
{
    public string? DefaultHero { get; set; }

    public List<HeroEntryData>? Heroes { get; set; }
}
