using Starward.Engine;

namespace Starward.Game;

/// <summary>One kind of enemy: the template that builds it and its row in every cost row's enemy strengths.</summary>
public sealed class EnemyTemplate
{
    /// <summary>The enemy's battle object; set once the battle templates are built.</summary>
    public ObjectTemplate? template;

    /// <summary>The kind's row in <see cref="HeroUpgradeCost.enemiesPower"/>.</summary>
    public int index;

    /// <summary>The kind's name in the designer data ("Grunt", "Boss" ...).</summary>
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}
