using System.Text.Json.Serialization;
using Starward.Game;

namespace Starward.Content;

/// <summary>One ability as written in the data; <see cref="Id"/> is how heroes refer to it.</summary>
internal sealed class AbilityData
{
    public string? Id { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }
    public string? Icon { get; set; }
    [JsonRequired]
    public float CoolDown { get; set; } = 2f;
    [JsonRequired]
    public float CardCoolDown { get; set; } = 2f;
    [JsonRequired]
    public int EnergyCost { get; set; }
    public int? Index { get; set; }
    [JsonRequired]
    public PowerType UiPower { get; set; } = PowerType.Hp;
    [JsonRequired]
    public int UiPowerAmount { get; set; }
    public List<AbilityEntryData>? Entries { get; set; }

    /// <summary>A camera shake at the ability's hit moment; none when absent.</summary>
    public ShakeData? Shake { get; set; }
}
