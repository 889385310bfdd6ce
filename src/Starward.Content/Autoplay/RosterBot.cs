using Starward.Content.Scenes;
using Starward.Content.Scenes.Heroes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Autoplay;

/// <summary>
/// The autoplay bot's hand on the roster tab, pressing the same controls a player would: when the
/// equipped hero's card shows its star-up badge it opens the tab, taps the card, buys the star, watches
/// the reveal and continues; when a newly unlocked hero carries its badge it taps that hero and presses
/// play in its info dialog, so each new hero gets tried once. Once the upgrades of a star have cost half
/// the next star's price, the menu bot saves the coins for the star-up rather than buying more. It acts one press at a time, a short moment
/// apart, and tells the menu bot to wait while it is busy.
/// </summary>
public sealed class RosterBot
{
    /// <summary>Real seconds between two presses.</summary>
    public float stepDelay = 0.5f;

    /// <summary>Real seconds the star-up reveal is watched before continuing.</summary>
    public float revealDelay = 3.2f;

    private const string Tab = "hero";

    private float _waited;

    /// <summary>Stars the bot has bought.</summary>
    public int StarUps { get; private set; }

    /// <summary>Times the bot has switched to a newly unlocked hero.</summary>
    public int Switches { get; private set; }

    /// <summary>
    /// Once the upgrades bought at this star have cost half the price of the next star, the coins are
    /// saved for that star instead (a star-up restarts the levels anyway); at the last star there is
    /// nothing to save for.
    /// </summary>
    public static bool SavesForStarUp(IReader hero, HeroSetting setting)
    {
        ArgumentNullException.ThrowIfNull(hero);
        HeroData record = hero.HeroData;
        return StarUpPrice.TryGetCost(setting, record.currentStar, out long price) && InvestedAtStar(hero, record) * 2 >= price;
    }

    /// <summary>The coins the record's levels and unlocked cards cost at its star.</summary>
    public static long InvestedAtStar(IReader hero, HeroData record)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(record);
        long coins = Levels(BasePowerType.Attack, record.attackLevel, record.currentStar)
            + Levels(BasePowerType.Health, record.healthLevel, record.currentStar)
            + Levels(BasePowerType.Energy, record.energyLevel, record.currentStar);
        for (int i = 1; i < record.abilitiesState.Count; i++)
        {
            coins += record.abilitiesState[i] ? hero.GetUnlockCost(i) : 0;
        }

        return coins;
    }

    private static long Levels(BasePowerType type, int level, int star)
    {
        long coins = 0;
        for (int bought = 1; bought < level; bought++)
        {
            coins += Economy.GetCost(bought - 1, HeroPower.GetBasePrice(type), star);
        }

        return coins;
    }

    /// <summary>
    /// One menu frame of <paramref name="deltaTime"/> real seconds: true while the roster needs the bot
    /// (a dialog of the tab is open, or a star-up or a new hero is waiting), so play waits.
    /// </summary>
    public bool Update(GamePlayHandles handles, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(handles);
        // Nothing is pressed under an announcement: a player could not reach the tab.
        if (handles.heroes is not { } tab || !tab.Panel.Initialized || MenuHandles.Current is not { IsAnnouncing: false } menu)
        {
            return false;
        }

        HeroItem? wanted = WantedItem(tab);
        bool busy = tab.ResultPanel.IsOpen || tab.StarUpDialog.IsOpen || tab.InfoDialog.IsOpen || wanted is not null;
        if (!busy)
        {
            return false;
        }

        _waited += deltaTime;
        if (_waited < (tab.ResultPanel.IsOpen ? revealDelay : stepDelay))
        {
            return true;
        }

        _waited = 0f;
        if (!Act(menu, tab, wanted))
        {
            // Nothing could be pressed (the tab is still locked, say): let the menu go on.
            return false;
        }

        return true;
    }

    private bool Act(MenuHandles menu, HeroesTab tab, HeroItem? wanted)
    {
        if (tab.ResultPanel.IsOpen)
        {
            if (Press(tab.ResultCloseButton))
            {
                StarUps++;
                Log.Info($"Autoplay starred up {tab.Panel.EquippedHero?.heroName}; star count {Property.GetStar()}.");
            }

            return true;
        }

        if (tab.StarUpDialog.IsOpen)
        {
            return tab.StarUpDialog.CanAfford ? Press(tab.StarUpButton) || Press(tab.StarUpCloseButton) : Press(tab.StarUpCloseButton);
        }

        if (tab.InfoDialog.IsOpen)
        {
            bool switched = Press(tab.InfoPlayButton);
            if (switched)
            {
                Switches++;
                Log.Info($"Autoplay switched to {tab.Panel.EquippedHero?.heroName}.");
            }

            return switched || Press(tab.InfoCloseButton);
        }

        if (wanted is null)
        {
            return false;
        }

        if (!menu.IsShowing(Tab))
        {
            return Press(menu.TabButton(Tab));
        }

        return Press(wanted.GetComponent<Button>());
    }

    /// <summary>The card to tap: the equipped hero's when it can pay its star, else the first hero with the new-hero badge.</summary>
    private static HeroItem? WantedItem(HeroesTab tab)
    {
        HeroItem? fresh = null;
        foreach (HeroItem item in tab.Panel.Items)
        {
            if (Shows(item.upgradeNotificationObject))
            {
                return item;
            }

            if (fresh is null && Shows(item.notificationObject) && item.HeroUpgradeData is { isUnlock: true })
            {
                fresh = item;
            }
        }

        return fresh;
    }

    private static bool Shows(SceneObject? badge) => badge is not null && badge.ActiveSelf;

    private static bool Press(Button? button) => button.Exists() && button.Press();
}
