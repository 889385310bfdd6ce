namespace Starward.Content;

/// <summary>The designer data of one hero template: how it fights, how far it looks and its blows' rhythm.</summary>
/// <param name="Name">The template's name, the hero's name in the data and its animation set's name.</param>
/// <param name="Style">How the regular and finishing blows look.</param>
/// <param name="Reach">Radius in which the hero's finder sees enemies; a thrower stops further off.</param>
/// <param name="Throws">The hero launches projectiles or summons, so it carries a throw handler with fire points.</param>
/// <param name="Speed">World units per second while walking.</param>
/// <param name="ClipSeconds">Length of each attack clip, by ability number 0 to 4.</param>
/// <param name="HitFractions">Where in each attack clip the blow lands.</param>
public sealed record HeroSpec(
    string Name,
    FigureAttackStyle Style,
    float Reach,
    bool Throws,
    float Speed,
    float[] ClipSeconds,
    float[] HitFractions);
