using System.Text.Json.Serialization;
namespace Starward.Content;

/// <summary>The strength of one enemy kind in a cost row, the kind named.</summary>
internal sealed class EnemyPowerData
{
    public string? Kind { get; set; }
    [JsonRequired]
    public int Reward { get; set; }
    [JsonRequired]
    public float AttackPower { get; set; }
    [JsonRequired]
    public float HealthPoint { get; set; }
}
