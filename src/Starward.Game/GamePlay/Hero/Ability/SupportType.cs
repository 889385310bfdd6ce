namespace Starward.Game;

/// <summary>What a support entry raises: hit points, defence (summons) or attack power (rage).</summary>
public enum SupportType
{
    Health = 0,
    Defence = 1,
    AttackPower = 2,
}
