namespace Starward.Content;

/// <summary>
/// One menu feature from features.json: its id, the name its announcement shows, the tab it opens (or
/// none), the star count it opens at with the win or loss it may also need there, and its icon. The
/// shipped list opens the upgrade and hero tabs after the first win, so the first battle's coins have
/// somewhere to go and the first star-up can be bought; equipment and the shop follow as stars grow.
/// </summary>
public sealed record FeatureDefinition(string Id, string DisplayName, string? Tab, int UnlockLevel, bool AfterWin, bool AfterLoss, string Icon)
{
    /// <summary>The tabs of the menu's bar a feature can open.</summary>
    public static readonly IReadOnlyList<string> Tabs = new[] { "upgrade", "hero", "equipment", "shop" };
}
