namespace Starward.Content;

/// <summary>rarities.json: the artwork of every rarity.</summary>
internal sealed class RaritiesFile
{
    public List<RarityData>? Rarities { get; set; }
}
