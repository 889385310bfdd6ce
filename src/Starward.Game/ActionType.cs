namespace Starward.Game;

/// <summary>The kinds of action badge that pop up over a unit; each value picks its own artwork.</summary>
public enum ActionType
{
    HeadShot = 0,
    Freeze = 1,
    KnockBack = 2,
}
