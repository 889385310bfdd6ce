namespace Starward.Content;

/// <summary>
/// The names under which the template builders register their templates. The data files refer to
/// heroes, enemies, projectiles and summons by these names; the rest are named only by other templates.
/// </summary>
public static class TemplateNames
{
    // Heroes (heroes.json "heroTemplate").
    public const string Knight = "Knight";
    public const string Pyra = "Pyra";
    public const string Sylva = "Sylva";
    public const string Nyx = "Nyx";

    // Enemy kinds (enemies.json "template").
    public const string Grunt = "Grunt";
    public const string Archer = "Archer";
    public const string Brute = "Brute";
    public const string Elite = "Elite";
    public const string Boss = "Boss";

    // Hero projectiles (abilities.json "projectile").
    public const string Firebolt = "Firebolt";
    public const string Firebomb = "Firebomb";
    public const string BurnFlames = "BurnFlames";
    public const string FrostShard = "FrostShard";
    public const string EmberVolley = "EmberVolley";
    public const string Meteor = "Meteor";
    public const string Thorn = "Thorn";
    public const string FrostBolt = "FrostBolt";
    public const string IceShatter = "IceShatter";

    // Summons (abilities.json "projectile" of the summoner's cards).
    public const string SpiritWolf = "SpiritWolf";
    public const string StoneGuardian = "StoneGuardian";

    // Enemy projectiles, named by the enemy templates that throw them.
    public const string EnemyArrow = "EnemyArrow";
    public const string BossBoulder = "BossBoulder";

    // Battle pieces named by unit and scene templates.
    public const string Coin = "Coin";
    public const string RageEffect = "RageEffect";
    public const string SlowDownEffect = "SlowDownEffect";
}
