using Starward.Content.Balance;
using Starward.Content.Scenes;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Autoplay;

/// <summary>The bot in the menu: one press at a time, each followed by a short pause as a player's would be.</summary>
public sealed partial class AutoPlayer
{
    private readonly UpgradeTally _tally = new();
    private int _menuPresses;
    private bool _spendingStopped;

    /// <summary>What the bot has bought on the upgrade tab, and the coins it paid.</summary>
    public UpgradePurchase Purchases => _tally.Purchase;

    /// <summary>What the bot did in this run, in one line for the log.</summary>
    public string Describe()
    {
        UpgradePurchase p = Purchases;
        return $"Autoplay: {BattlesStarted} battles started, {BattlesFinished} finished, {CardsPlayed} cards played; "
            + $"bought attack +{p.AttackLevels}, health +{p.HealthLevels}, energy +{p.EnergyLevels}, cards +{p.CardsUnlocked} ({p.CoinsSpent} coins); "
            + $"claimed {_shop.OffersClaimed} free offers, bought {_shop.ChestsBought} chests, opened {_shop.ChestsOpened}; "
            + $"followed {_tutorials.TutorialsSeen} tutorials ({_tutorials.Taps} taps).";
    }

    /// <summary>Makes the next press the menu needs; true when it pressed something (or waits for a slide).</summary>
    private bool MenuStep(GamePlayHandles handles)
    {
        MenuHandles? menu = MenuHandles.Current;
        if (menu is not null)
        {
            if (menu.IsAnnouncing)
            {
                // The announcement's button shows once its clip has played.
                return menu.featurePanel!.IsWaitingForMove && Press(menu.featureMoveButton);
            }

            if (menu.InfoDialog is { IsOpen: true } && FocusSystem.Current.TopDialog is { } dialog)
            {
                // What Escape would do: the dialog's own close button.
                dialog.Close();
                return true;
            }

            if (ShopHandles.Current is { } shop && !menu.Tab(MenuTabs.Shop).IsLock && ShopBot.HasWork(shop))
            {
                // Something to claim or buy: to the shop, where the shop bot takes over.
                return !menu.IsShowing(MenuTabs.Shop) && Press(menu.TabButton(MenuTabs.Shop));
            }

            if (SpendStep(menu))
            {
                return true;
            }

            if (handles.equipmentPanel is { Initialized: true } equipment)
            {
                if (equipment.IsShown && _equipper.Step(equipment))
                {
                    return true;
                }

                if (!equipment.IsShown && !menu.Tab(EquipmentPanelBuilder.Tab).IsLock && _equipper.HasWork(equipment))
                {
                    return Press(menu.TabButton(EquipmentPanelBuilder.Tab));
                }
            }

            if (!menu.IsShowing(MenuTabs.Home))
            {
                return Press(menu.TabButton(MenuTabs.Home));
            }
        }

        if (Press(handles.playButton))
        {
            BattlesStarted++;
            _equipper.NextVisit();
            return true;
        }

        return false;
    }

    /// <summary>A tutorial tap that bought a power level counts among the bot's purchases.</summary>
    private void TallyTutorialPurchase(RectTransform? pointed, long coinsBefore)
    {
        long paid = coinsBefore - Property.GetCoin();
        if (paid <= 0 || pointed is null || MenuHandles.Current?.upgradePanel is not { } panel)
        {
            return;
        }

        foreach (HeroPowerItem row in panel.heroPowerItems)
        {
            if (row.upgradeButton is { } button && button.RectTransform == pointed)
            {
                _tally.Add(UpgradeChoice.ForPower(row.BasePowerType), paid);
            }
        }
    }

    /// <summary>
    /// One step of spending on the upgrade tab: open the tab, wait for it to slide in, then press the
    /// button of what the rule buys next. A press that takes no coins ends the spending for this visit.
    /// </summary>
    private bool SpendStep(MenuHandles menu)
    {
        if (menu.upgradePanel is not { Initialized: true } || menu.Tab("upgrade").IsLock
            || HeroPower.reader is not { } hero || LevelController.instance?.HeroController?.Setting is not { } setting
            || _spendingStopped || RosterBot.SavesForStarUp(hero, setting))
        {
            return false;
        }

        if (UpgradePolicy.Next(hero, Property.GetCoin(), UpgradePolicy.CardCount(setting, hero.HeroData)) is not { } choice)
        {
            return false;
        }

        if (!menu.IsShowing("upgrade"))
        {
            return Press(menu.TabButton("upgrade"));
        }

        if (menu.IsSliding)
        {
            return true;
        }

        Button? button = choice.IsCard ? menu.Card(choice.Card).buyButton : menu.PowerRow(choice.Power).upgradeButton;
        long before = Property.GetCoin();
        Press(button);
        long paid = before - Property.GetCoin();
        if (paid > 0)
        {
            _tally.Add(choice, paid);
        }
        else
        {
            // Stop trying this visit; the menu moves on to the battle tab.
            _spendingStopped = true;
        }

        return true;
    }
}
