/*
 * Plays the main menu of a GameScene by pointer taps and key presses, then checks what the
 * controls show against the balance and the hero record. Most tests call Start first, which builds
 * the scene and its MenuDriver; PlayAndClose then takes the player through a battle, and
 * SendAnnouncementsOn presses through whatever features that battle opened. Results are read from
 * the scene's handles and from static state such as Property and HeroPower.reader, so a scene has
 * to exist before any of it is read. The autoplay test builds its scene itself and lets the bot do
 * the pressing.
 */
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>The menu a fresh player meets in the real game scene: tabs, feature announcements and the upgrade tab, driven by taps and keys.</summary>
public sealed class MainMenuTests : IDisposable
{
    private GameScene _scene = null!;
    private MenuDriver _driver = null!;

    /// <summary>
    /// Looked up through the driver on each use, so it throws while no scene has put up its menu.
    /// </summary>
    private MenuHandles Menu => _driver.Menu;

    /// <summary>
    /// Follows one purchase from the button to the next battle: the price leaves the balance, the
    /// level goes up, the row shows the new power, and both the bought card and the higher attack
    /// turn up in play.
    /// </summary>
    [Fact]
    public void A_fresh_player_wins_lands_on_the_upgrade_tab_buys_attack_and_a_card_and_plays_that_card_next()
    {
        Start();
        Assert.True(Menu.IsShowing(MenuTabs.Home));
        Assert.All(MenuTabs.All.Where(t => !t.IsHome), t => Assert.True(Menu.Tab(t.Tab).IsLock));

        // Taken before the first battle, as the last assert needs the power of an unimproved hero
        // to compare with.
        float firstAttack = _scene.Hero.AttackPower;
        Assert.True(firstAttack > 0f);
        _driver.PlayAndClose();
        Assert.Equal(new[] { "upgrade", "hero" }, _driver.SendAnnouncementsOn());
        Assert.True(Menu.IsShowing("upgrade"));
        Assert.False(Menu.Tab("upgrade").IsLock);
        Assert.True(Menu.upgradePanel!.Initialized);

        IReader hero = HeroPower.reader!;
        // The price, balance and both power values are read before the tap, because the purchase
        // changes them; the value held in next must become the row's current power afterwards.
        HeroPowerItem attack = Menu.PowerRow(BasePowerType.Attack);
        long price = hero.GetUpgradeCost(BasePowerType.Attack);
        long before = Property.GetCoin();
        hero.GetCurrentBasePower(BasePowerType.Attack, out float current, out float next);
        Assert.True(before >= price, $"The first battle paid {before} coins, less than the {price} of an attack level.");
        Assert.Equal("Lv.1", attack.levelText!.Text);
        Assert.Equal(IdlePropertyFormatUtlity.ToKMBFormat((long)current), attack.currentPowerText!.Text);
        Assert.Equal(IdlePropertyFormatUtlity.ToKMBFormat(price), attack.costText!.Text);

        // Gives the coin counter the same 2.5 seconds it gets after the purchase, so the check on
        // its rolling number starts from a settled one.
        _scene.Host.RunSeconds(2.5);
        _driver.Tap(attack.upgradeButton!);
        Assert.Equal(before - price, Property.GetCoin());
        Assert.Equal(2, hero.HeroData.attackLevel);
        Assert.Equal("Lv.2", attack.levelText.Text);
        Assert.Equal(IdlePropertyFormatUtlity.ToKMBFormat((long)next), attack.currentPowerText.Text);
        Label counter = _scene.Find<PropertyUIManager>().coinText!;
        // The balance drops at once but the label counts down to it. After one second it must
        // still be on its way, and after 2.5 seconds in total it must show the final amount.
        _scene.Host.RunSeconds(1);
        long shown = Counted(counter.Text);
        Assert.InRange(shown, before - price, before);
        // The range above includes its lower end, so a label that jumped straight to the new
        // balance would pass it; this assert catches that.
        Assert.NotEqual(IdlePropertyFormatUtlity.ToKMBFormat(before - price), counter.Text);
        _scene.Host.RunSeconds(1.5);
        Assert.Equal(IdlePropertyFormatUtlity.ToKMBFormat(before - price), counter.Text);

        HeroSkillCardItem card = Menu.Card(1);
        Assert.False(card.IsUnlocked);
        // Adds the full unlock cost, so the card can be paid for whatever the attack level left in
        // the balance.
        Property.AddCoin(hero.GetUnlockCost(1));
        _driver.Tap(card.buyButton!);
        Assert.True(card.IsUnlocked);
        Assert.True(hero.IsAbilityUnlock(1));
        Assert.False(card.buyButton!.SceneObject.ActiveInHierarchy);

        _driver.Tap(Menu.TabButton(MenuTabs.Home));
        // Taps land on a screen position, so the strip gets time to slide home before the play
        // button's centre is used.
        _scene.Host.RunSeconds(0.3);
        _driver.Tap(_scene.Handles.playButton!);
        Assert.True(LevelController.IsPlay);
        Assert.True(_scene.Handles.cards[1].SceneObject.ActiveInHierarchy);
        Assert.Equal(card.HeroAbilityData, _scene.Handles.cards[1].Data);
        Assert.True(_scene.Hero.AttackPower > firstAttack, $"the hero hits with {_scene.Hero.AttackPower}, as before the upgrade ({firstAttack})");
    }

    /// <summary>
    /// The parameter is the number of coins missing from the price: 0 must buy, 1 must be refused.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_price_equal_to_the_balance_buys_and_one_coin_short_is_refused_unchanged(long short_)
    {
        Start();
        _driver.PlayAndClose();
        _driver.SendAnnouncementsOn();
        IReader hero = HeroPower.reader!;
        HeroPowerItem health = Menu.PowerRow(BasePowerType.Health);
        long price = hero.GetUpgradeCost(BasePowerType.Health);
        // Leaves exactly price - short_ coins. With a balance of 100 and a price of 30, a
        // shortfall of 1 spends 71 and leaves 29.
        Property.UseCoin(Property.GetCoin() - price + short_);

        bool affordable = short_ == 0;
        // No frame runs between the spending and these asserts, so the cost colour and the button
        // material must already agree with the balance before anything is tapped.
        Assert.Equal(affordable ? Affordability.Affordable : Affordability.Unaffordable, health.costText!.Color);
        Assert.Equal(affordable ? null : UiMaterial.Grey, health.upgradeImageButton!.Material);
        _driver.Tap(health.upgradeButton!);

        // A purchase ends with 0 coins, level 2 and no toast. A refusal keeps the price - 1 coins
        // and level 1, and the toast gives the reason.
        Assert.Equal(affordable ? 0 : price - short_, Property.GetCoin());
        Assert.Equal(affordable ? 2 : 1, hero.HeroData.healthLevel);
        Assert.Equal(affordable ? null : Affordability.NotEnoughText, _driver.Toasts.Current?.Text);
    }

    [Fact]
    public void The_upgrade_tab_is_inert_until_opened_prepares_once_and_shows_energy_with_two_decimals()
    {
        Start();
        UpgradePanel panel = Menu.upgradePanel!;
        HeroPowerItem energy = Menu.PowerRow(BasePowerType.Energy);
        // A refresh before the tab was ever opened must neither prepare the panel nor fill its
        // rows, so the energy text stays at "0".
        panel.Refresh(null);
        Assert.False(panel.Initialized);
        Assert.Equal("0", energy.currentPowerText!.Text);

        _driver.PlayAndClose();
        _driver.SendAnnouncementsOn();
        // The panel was already prepared when the menu landed on this tab, so this is a repeated
        // call. Were it to attach the button handlers a second time, the single tap below would
        // buy two levels and charge twice.
        panel.Initialize();
        HeroPower.reader!.GetCurrentBasePower(BasePowerType.Energy, out float current, out float next);
        // The invariant "F" format gives two decimals, so 1.5 reads "1.50". The pattern below
        // checks the same shape without relying on the formatting call.
        Assert.Equal(current.ToString("F", System.Globalization.CultureInfo.InvariantCulture), energy.currentPowerText.Text);
        Assert.Equal("+" + (next - current).ToString("F", System.Globalization.CultureInfo.InvariantCulture), energy.addPowerText!.Text);
        Assert.Matches(@"^\d+\.\d\d$", energy.currentPowerText.Text);

        long coins = Property.GetCoin();
        long price = HeroPower.reader.GetUpgradeCost(BasePowerType.Attack);
        _driver.Tap(Menu.PowerRow(BasePowerType.Attack).upgradeButton!);
        Assert.Equal(2, HeroPower.reader.HeroData.attackLevel);
        Assert.Equal(coins - price, Property.GetCoin());
    }

    [Theory]
    [InlineData("upgrade", "Unlock at Lv.1", false)]
    [InlineData("hero", "Unlock at Lv.1", false)]
    [InlineData("shop", "Unlock at Lv.3", false)]
    public void A_locked_tab_says_when_it_opens_and_stays_unselected(string tab, string toast, bool yellow)
    {
        // No battle is played, so the tabs are still locked; the tap may raise a toast but must
        // not move the selection off the home tab.
        Start();
        _driver.Tap(Menu.TabButton(tab));

        Assert.Equal(toast, _driver.Toasts.Current?.Text);
        Assert.Equal(yellow ? Color.Yellow : Color.Black, _driver.Toasts.Current!.Color);
        Assert.True(Menu.IsShowing(MenuTabs.Home));
    }

    [Fact]
    public void Two_features_opening_at_one_check_are_announced_one_after_the_other_in_order()
    {
        // Both features open after a win, so one battle makes them due at the same check. Only the
        // first names a tab; the second passes null there.
        Start(content => content.Features = new[]
        {
            new FeatureDefinition("upgrade", "Hero Upgrade", "upgrade", 0, AfterWin: true, AfterLoss: false, "upgrade"),
            new FeatureDefinition("daily", "Daily Bonus", null, 0, AfterWin: true, AfterLoss: false, "gem"),
        });
        var ended = new List<(string Id, bool More)>();
        // Subscribed before the battle, or the events would be missed. The flag says whether
        // another announcement follows, hence true for "upgrade" and false for "daily".
        Menu.features!.OnFeatureUnlocked += (info, more) => ended.Add((info.ID, more));

        _driver.PlayAndClose();
        Assert.Equal(new[] { "upgrade", "daily" }, _driver.SendAnnouncementsOn());

        Assert.Equal(new[] { ("upgrade", true), ("daily", false) }, ended);
        // The later announcement has no tab to go to, so the menu must stay where the first one
        // sent it.
        Assert.True(Menu.IsShowing("upgrade"));
        // The fallback is an empty list, so a record that was never saved fails the order check
        // below instead of passing unnoticed.
        List<FeatureUnlockData> stored = SaveManager.Load(SaveManager.FEATURE_INFO_DATA, new List<FeatureUnlockData>());
        Assert.Equal(new[] { "upgrade", "daily" }, stored.Select(s => s.id));
        Assert.All(stored, s => Assert.True(s.unlocked && s.winPassed));
    }

    [Fact]
    public void A_lost_first_battle_lands_on_the_battle_tab_with_the_upgrade_tab_still_locked()
    {
        // Cuts the hero's base health to 1 so that the battle is lost; with the usual values the
        // first battle is won and the upgrade tab opens.
        Start(static content =>
        {
            foreach (HeroUpgradeCost cost in content.FindHero("Knight")!.costs)
            {
                cost.baseHealthAmount = 1f;
            }
        });
        _driver.PlayAndClose();

        Assert.Empty(_driver.SendAnnouncementsOn());
        Assert.True(Menu.Tab("upgrade").IsLock);
        Assert.True(Menu.IsShowing(MenuTabs.Home));
        Assert.True(_scene.Handles.playButton!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Leaving_a_battle_early_lands_on_the_battle_tab_and_winning_one_on_the_upgrade_tab()
    {
        Start();
        _driver.PlayAndClose();
        _driver.SendAnnouncementsOn();
        Assert.True(Menu.IsShowing("upgrade"));

        _driver.Tap(Menu.TabButton(MenuTabs.Home));
        _scene.Host.RunSeconds(0.3);
        _driver.Tap(_scene.Handles.playButton!);
        // Leaves after a second of play through the leave button and its confirmation.
        // PlayAndClose can't be used here, since it waits for the end dialog.
        _scene.Host.RunSeconds(1);
        _driver.Tap(_scene.Handles.leaveButton!);
        _driver.Tap(_scene.Handles.confirmLeaveButton!);
        _scene.Host.RunSeconds(0.3);
        Assert.True(Menu.IsShowing(MenuTabs.Home));

        _driver.PlayAndClose();
        Assert.True(Menu.IsShowing("upgrade"));
        // The features were announced after the first win, so a second win must not bring them up
        // again.
        Assert.Empty(_driver.SendAnnouncementsOn());
    }

    [Fact]
    public void The_keyboard_alone_plays_closes_sends_the_announcement_on_and_buys_an_upgrade()
    {
        Start();
        // Nothing is focused by hand first: Enter has to start the battle from the menu as it
        // opens, and later close the end dialog in the same way.
        _driver.Key(Key.Enter);
        Assert.True(LevelController.IsPlay);
        _scene.RunUntil(() => _scene.Handles.IsDialogOpen);
        _driver.Key(Key.Enter);
        Assert.False(_scene.Handles.IsDialogOpen);

        _scene.RunUntil(() => Menu.featurePanel!.IsWaitingForMove, 5);
        // The announcement must have taken the focus itself, otherwise the next Enter would go to
        // some other control.
        Assert.Same(Menu.featureMoveButton, FocusSystem.Current.Focused);
        _driver.Key(Key.Enter);
        _scene.RunUntil(() => !Menu.IsAnnouncing, 5);
        Assert.True(Menu.IsShowing("upgrade"));

        Button upgrade = Menu.PowerRow(BasePowerType.Attack).upgradeButton!;
        FocusSystem focus = FocusSystem.Current;
        // Stops after 20 steps, so an upgrade button that Tab can't reach fails the assert below
        // instead of looping forever.
        for (int i = 0; i < 20 && focus.Focused != upgrade; i++)
        {
            _driver.Key(Key.Tab);
        }

        Assert.Same(upgrade, focus.Focused);
        Assert.True(focus.IsMarkVisible);
        long coins = Property.GetCoin();
        _driver.Key(Key.Enter);
        Assert.Equal(2, HeroPower.reader!.HeroData.attackLevel);
        Assert.True(Property.GetCoin() < coins);
    }

    [Fact]
    public void The_autoplayer_spends_its_coins_on_the_upgrade_tab_by_the_rule_and_plays_on()
    {
        _scene = new GameScene(autoplay: true);
        _driver = new MenuDriver(_scene);
        Starward.Content.Autoplay.AutoPlayer bot = _scene.Find<Starward.Content.Autoplay.AutoPlayer>();
        var pressed = new List<string>();
        // Records real button clicks. Comparing their number with the bot's own tally shows that
        // it buys through the rows and not behind the menu's back.
        foreach (HeroPowerItem row in Menu.upgradePanel!.heroPowerItems)
        {
            row.upgradeButton!.OnClick.AddListener(() => pressed.Add(row.BasePowerType.ToString()));
        }

        // The start of a second battle means the bot has finished its menu visit after the first
        // one.
        _scene.RunUntil(() => bot.BattlesStarted >= 2, 240);

        HeroData record = HeroPower.reader!.HeroData;
        Starward.Content.Balance.UpgradePurchase bought = bot.Purchases;
        Assert.True(bought.Upgrades > 0, "the bot bought nothing with the first battle's coins");
        // Levels start at 1, so two attack levels and one health level bought must give a record
        // of (3, 2, 1), with three presses.
        Assert.Equal((1 + bought.AttackLevels, 1 + bought.HealthLevels, 1 + bought.EnergyLevels), (record.attackLevel, record.healthLevel, record.energyLevel));
        Assert.Equal(bought.AttackLevels + bought.HealthLevels + bought.EnergyLevels, pressed.Count);
        Assert.True(Starward.Content.Balance.UpgradePolicy.Next(HeroPower.reader, Property.GetCoin(), 3) is null, "the bot left coins the rule would have spent");
        Assert.True(LevelController.IsPlay);
    }

    /// <summary>
    /// The scene is still null if its construction failed, hence the conditional call.
    /// </summary>
    public void Dispose() => _scene?.Dispose();

    private void Start(Action<GameContent>? adjust = null)
    {
        _scene = new GameScene(adjust: adjust);
        _driver = new MenuDriver(_scene);

        // The strip slides to the battle tab as the menu opens.
        _scene.Host.RunSeconds(0.3);
    }

    /// <summary>The number a counter shows, its K/M/B suffix undone.</summary>
    private static long Counted(string text)
    {
        char last = text[^1];
        // "1.2K" gives scale 1000 and digits "1.2", hence 1200; "950" has no suffix and is parsed
        // whole. The text must not be empty, and digits the label rounded away can't be recovered.
        double scale = last switch { 'K' => 1e3, 'M' => 1e6, 'B' => 1e9, _ => 1 };
        string digits = scale > 1 ? text[..^1] : text;
        return (long)(double.Parse(digits, System.Globalization.CultureInfo.InvariantCulture) * scale);
    }
}
