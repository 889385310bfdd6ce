using Starward.Engine.Collisions;

namespace Starward.Content;

/// <summary>
/// The object layers of the battle: the hero and its summons on one, the enemies on another, so
/// each side's finders and projectiles look only at the other side.
/// </summary>
public static class GameLayers
{
    public const int Hero = 8;
    public const int Enemy = 9;

    public const string HeroName = "Hero";
    public const string EnemyName = "Enemy";

    public static LayerMask HeroMask => LayerMask.FromLayer(Hero);

    public static LayerMask EnemyMask => LayerMask.FromLayer(Enemy);

    /// <summary>Names the battle layers in the current runtime; naming them again does nothing.</summary>
    public static void Define()
    {
        Layers.Define(Hero, HeroName);
        Layers.Define(Enemy, EnemyName);
    }
}
