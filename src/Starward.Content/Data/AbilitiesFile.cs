namespace Starward.Content;

/// <summary>abilities.json: every ability a hero, card, enemy or summon can play.</summary>
internal sealed class AbilitiesFile
{
    public List<AbilityData>? Abilities { get; set; }
}
