/*
 * Holds one row of costs and base and upgrade amounts; deserialization throws if the JSON leaves
 * out any of these numbers.
 */
using System.Text.Json.Serialization;
namespace Starward.Content;

internal sealed class CostRowData
{
    [JsonRequired]
    public int UnlockAbility02Cost { get; set; }
    [JsonRequired]
    public int UnlockAbility03Cost { get; set; }
    [JsonRequired]
    public float BaseAttackAmount { get; set; }
    [JsonRequired]
    public float UpgradeAttackAmount { get; set; }
    [JsonRequired]
    public float BaseHealthAmount { get; set; }
    [JsonRequired]
    public float UpgradeHealthAmount { get; set; }
    [JsonRequired]
    public float BaseEnergyAmount { get; set; }
    [JsonRequired]
    public float UpgradeEnergyAmount { get; set; }
    /// <summary>
    /// Not marked required, so a row without it still deserializes and leaves null here.
    /// </summary>
    public List<EnemyPowerData>? EnemiesPower { get; set; }
}
