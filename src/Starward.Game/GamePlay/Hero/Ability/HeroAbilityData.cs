namespace Starward.Game;

/// <summary>
/// A named action a unit plays: its timing, its card cost and the entries it runs in order at the
/// hit moment. A hero plays its card abilities through energy, its regular ability as the automatic
/// attack and its special ability as the finishing blow.
/// </summary>
public sealed class HeroAbilityData
{
    /// <summary>Card and skill-card title.</summary>
    public string Name { get; set; } = "";

    /// <summary>Skill-card text.</summary>
    public string Description { get; set; } = "";

    /// <summary>Name of the card picture.</summary>
    public string icon = "";

    /// <summary>Seconds the ability's animation occupies the unit; for the automatic attack, the time between attacks.</summary>
    public float coolDown = 2f;

    /// <summary>Seconds the card stays unusable after it was played.</summary>
    public float cardCoolDown = 2f;

    /// <summary>Energy a card play costs.</summary>
    public int energyCost;

    /// <summary>The ability's number: picks its animation and comes back at its hit moment; above 3 slows the battle.</summary>
    public int index;

    /// <summary>The power kind shown on the skill card.</summary>
    public PowerType UIPower { get; set; } = PowerType.Hp;

    /// <summary>The amount shown with <see cref="UIPower"/>.</summary>
    public int UIPowerAmount { get; set; }

    /// <summary>What happens at the hit moment, in order; empty means nothing changes.</summary>
    public AbilityDetails[] abilities = Array.Empty<AbilityDetails>();

    public override string ToString() => Name;
}
