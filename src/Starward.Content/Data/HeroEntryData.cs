/*
 * Holds one hero entry as plain values, names and nested rows, so reading it resolves no ability
 * or template.
 */
using System.Text.Json.Serialization;
namespace Starward.Content;

/// <summary>One hero as written in the data; abilities are named by id, templates by name.</summary>
internal sealed class HeroEntryData
{
    public string? HeroName { get; set; }
    public int? HeroId { get; set; }
    public string? Description { get; set; }
    /// <summary>
    /// Required, so a hero without it fails to load instead of silently unlocking at 0.
    /// </summary>
    [JsonRequired]
    public int UnlockAtStar { get; set; }
    public bool ComingSoon { get; set; }
    public bool NoNotification { get; set; }
    public List<string>? Icons { get; set; }
    public bool MostLockEnemy { get; set; }
    public List<string>? Powers { get; set; }
    public string? RegularAbility { get; set; }
    public string? SpecialAbility { get; set; }
    public string? AnimatorOverride { get; set; }
    /// <summary>
    /// The key must be present in the JSON, but an explicit null still satisfies JsonRequired and
    /// arrives as null.
    /// </summary>
    [JsonRequired]
    public string? HeroTemplate { get; set; }
    public List<string>? UiModels { get; set; }
    public List<LevelData>? Levels { get; set; }
    public List<CostRowData>? Costs { get; set; }
}
