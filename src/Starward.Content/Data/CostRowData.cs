namespace Starward.Content;

internal sealed class CostRowData
{
    public int UnlockAbility02Cost { get; set; }
    public int UnlockAbility03Cost { get; set; }
    public float BaseAttackAmount { get; set; }
    public float UpgradeAttackAmount { get; set; }
    public float BaseHealthAmount { get; set; }
    public float UpgradeHealthAmount { get; set; }
    public float BaseEnergyAmount { get; set; }
    public float UpgradeEnergyAmount { get; set; }
    public List<EnemyPowerData>? EnemiesPower { get; set; }
}
