namespace Starward.Game;

/// <summary>Kinds of power bonus an equipment piece gives and a skill card shows.</summary>
public enum PowerType
{
    Hp = 0,
    Atk = 1,
    Energy = 2,
    Defence = 3,
    Time = 4,
    Reward = 5,
}
