namespace Starward.Content;

/// <summary>The strength of one enemy kind in a cost row, the kind named.</summary>
internal sealed class EnemyPowerData
{
    public string? Kind { get; set; }
    public int Reward { get; set; }
    public float AttackPower { get; set; }
    public float HealthPoint { get; set; }
}
