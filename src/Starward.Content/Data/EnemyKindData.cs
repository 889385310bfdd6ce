using System.Text.Json.Serialization;
namespace Starward.Content;

/// <summary>One enemy kind: its name and the template that builds it.</summary>
internal sealed class EnemyKindData
{
    public string? Name { get; set; }
    [JsonRequired]
    public string? Template { get; set; }
}
