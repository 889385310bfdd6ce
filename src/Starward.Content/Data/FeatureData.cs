/*
 * Holds one menu feature, where an omitted UnlockLevel stays null, distinct from 0, and omitted
 * flags read false.
 */
namespace Starward.Content;

internal sealed class FeatureData
{
    public string? Id { get; set; }
    public string? Name { get; set; }
    public string? Tab { get; set; }
    public int? UnlockLevel { get; set; }
    public bool AfterWin { get; set; }
    public bool AfterLoss { get; set; }
    public string? Icon { get; set; }
}
