using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>One menu feature as the designers list it: when it opens, how it is announced and which tab it opens.</summary>
public sealed class FeatureUnlockInfo
{
    /// <summary>The main menu knows "upgrade", "equipment", "hero" and "shop".</summary>
    public string ID = "";

    public string DisplayName = "";

    /// <summary>The player's star count at which the feature opens.</summary>
    public int UnlockLevel;

    /// <summary>At exactly <see cref="UnlockLevel"/> stars the feature also needs a lost battle at that count.</summary>
    public bool AfterLoss;

    /// <summary>At exactly <see cref="UnlockLevel"/> stars the feature also needs a won battle at that count.</summary>
    public bool AfterWin;

    public Sprite? DisplayIcon;

    /// <summary>Where the announced icon jumps to (the tab's button).</summary>
    public Transform? TargetPosition;

    /// <summary>The feature's tab button, if it has one.</summary>
    public ButtonHandler? ButtonHandler;

    /// <summary>
    /// Whether the feature opens at <paramref name="starAmount"/> stars with <paramref name="state"/>:
    /// above its level always; at its level unless a required win or loss is still missing; below never.
    /// </summary>
    public bool IsOpenAt(int starAmount, FeatureUnlockData state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return starAmount > UnlockLevel
            || (starAmount == UnlockLevel && !(AfterLoss && !state.lossPassed) && !(AfterWin && !state.winPassed));
    }

    public override string ToString() => ID;
}
