namespace Starward.Game;

/// <summary>The status effect an effect entry puts on its targets.</summary>
public enum EffectType
{
    KnockBack = 0,
    Freeze = 1,
    SlowDown = 2,
    Burn = 3,
}
