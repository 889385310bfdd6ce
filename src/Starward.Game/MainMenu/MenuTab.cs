namespace Starward.Game;

/// <summary>A tab of the menu's bar as the menu manager opens it: the feature that opens it, its button, and how its screen is prepared.</summary>
public sealed class MenuTab
{
    /// <summary>The feature's id ("upgrade", "hero", "equipment", "shop").</summary>
    public string featureId = "";

    public ButtonHandler? buttonHandler;

    /// <summary>Prepares the tab's screen when its feature opens (runs once; the screen guards repeats).</summary>
    public Action? initialize;
}
