using System.Text.Json.Serialization;
using Starward.Game;

namespace Starward.Content;

/// <summary>One step of an ability as written in the data; the branch enums are checked by branch.</summary>
internal sealed class AbilityEntryData
{
    public AbilityType? AbilityType { get; set; }
    public AttackType? AttackType { get; set; }
    public EffectType? EffectType { get; set; }
    public SupportType? SupportType { get; set; }
    public CalculateType? CalculateType { get; set; }
    public bool SelfSupport { get; set; }
    public DamageType DamageType { get; set; } = DamageType.Single;
    [JsonRequired]
    public float Amount { get; set; }
    public string? Projectile { get; set; }
    public bool FreeThrow { get; set; }
    public float Range { get; set; }
}
