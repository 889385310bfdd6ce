/*
 * Plays through the life of the game scene: opening in the menu, a battle won, lost or left, and
 * the return to the menu. Each test creates its own GameScene, whose constructor has already
 * loaded the scene and run two frames, so its state can be checked at once. Buttons are pressed
 * through the scene's handles, while keys need a frame before they act. Where a result takes game
 * time, the test runs the host for a span or until a condition holds. Unless a test adjusts it,
 * the player is new and has no star.
 */
using Starward.Content.Autoplay;
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>The game scene built from the shipped data: the menu, a battle started from the play button, its end and the way back.</summary>
public sealed class GamePlaySceneTests : IDisposable
{
    private GameScene _scene = null!;

    [Fact]
    public void The_scene_opens_in_the_menu_with_the_first_playable_hero_at_the_spawn_point()
    {
        _scene = new GameScene();

        Assert.Equal("Knight", _scene.Hero.Setting.heroName);
        Assert.Equal(WorldLayout.HeroSpawn, _scene.Hero.Transform.Position);
        Assert.True(_scene.Menu.IsMainMenu);
        Assert.True(_scene.Handles.playButton!.SceneObject.ActiveInHierarchy);
        Assert.False(_scene.Handles.leaveButton!.SceneObject.ActiveInHierarchy);
        Assert.False(_scene.Handles.IsDialogOpen);
        Assert.True(_scene.MeadowScenery!.ActiveSelf);
        // The scene has three card slots regardless of how many the hero can use; a new Knight's
        // battle shows only the first.
        Assert.Equal(3, _scene.Handles.cards.Length);
        Assert.Equal("0", _scene.Find<PropertyUIManager>().starText!.Text);
        Assert.Same(CameraController.Instance, _scene.Find<CameraController>());
        Assert.NotNull(DamagePopupManager.Instance);
        Assert.NotNull(CoinSpawnerController.Current);
    }

    [Fact]
    public void A_named_hero_is_spawned_and_an_unknown_or_coming_soon_one_is_refused_by_name()
    {
        // The odd casing shows that hero names are matched without regard to case.
        _scene = new GameScene("pyRA");
        Assert.Equal("Pyra", _scene.Hero.Setting.heroName);

        // Creating a setup does not check the name; the refusal comes when ChosenHero is read. The
        // empty scenery and wave are never reached.
        var unknown = new GamePlaySetup(_scene.Content, _ => Array.Empty<DecorationItem>(), new SubWave(), "Bob", FixtureUnits.Coin);
        var soon = new GamePlaySetup(_scene.Content, _ => Array.Empty<DecorationItem>(), new SubWave(), "nyx", FixtureUnits.Coin);
        // Nyx is in the roster yet missing from this list, which names playable heroes only. That
        // is why the two refusals have different messages.
        Assert.Contains("\"Bob\" is not in the roster; playable heroes: Knight, Pyra, Sylva", Assert.Throws<InvalidOperationException>(() => unknown.ChosenHero).Message);
        Assert.Contains("\"nyx\" is not playable yet", Assert.Throws<InvalidOperationException>(() => soon.ChosenHero).Message);
    }

    [Fact]
    public void The_play_button_starts_a_battle_whose_cards_become_playable_as_energy_fills()
    {
        _scene = new GameScene();
        Assert.True(_scene.Handles.playButton!.Press());

        Assert.True(LevelController.IsPlay);
        Assert.False(_scene.Menu.IsMainMenu);
        Assert.True(_scene.Handles.leaveButton!.SceneObject.ActiveInHierarchy);
        CardReference cleave = _scene.Handles.cards[0];
        Assert.True(cleave.SceneObject.ActiveInHierarchy);
        Assert.False(_scene.Handles.cards[1].SceneObject.ActiveSelf);
        // The battle starts with too little energy for the card, so it must be locked until the
        // meter has filled.
        Assert.False(cleave.IsUsable);
        Assert.True(cleave.lockIcon!.ActiveSelf);

        EnergyController energy = _scene.Find<EnergyController>();
        _scene.Host.RunSeconds(0.5);
        ProgressBar meter = energy.progressBar!;
        // The drawn share of the meter is its bar width over its full width, so 100 of 200 gives
        // 0.5. About half after 0.5 s means one filling takes around a second.
        Assert.InRange(meter.barTransform!.Size.X / meter.sliderTransform!.Size.X, 0.4f, 0.6f);
        _scene.RunUntil(() => energy.CurrentEnergyAmount >= cleave.Data!.energyCost, 10);
        Assert.True(cleave.IsUsable);
        Assert.False(cleave.lockIcon.ActiveSelf);

        SceneObject hint = _scene.Find<BattleHint>().SceneObject;
        // A player without a star fights the tutorial level. GameScene removes the card lesson
        // there but leaves this hint, which goes once the card is played.
        Assert.True(_scene.Level.gameTutorial!.ActiveSelf);
        Assert.True(hint.ActiveSelf);
        Assert.True(_scene.Handles.cardButtons[0].Press());
        Assert.False(hint.ActiveSelf);
        Assert.False(cleave.IsUsable);
        // The wait above stopped on the first frame with enough energy, so paying the cost leaves
        // nothing over.
        Assert.Equal(0, energy.CurrentEnergyAmount);
        // One frame lasts 0.02 s, so nearly the whole second of cooldown must remain.
        _scene.Host.RunFrames(1);
        Assert.InRange(_scene.Find<AbilityCardController>().CoolDownLeft, 0.9f, 1f);
    }

    [Fact]
    public void A_won_battle_shows_its_coins_and_closing_the_dialog_returns_to_the_menu_with_them_counted()
    {
        _scene = new GameScene();
        _scene.Handles.playButton!.Press();
        _scene.RunUntil(() => _scene.Handles.IsDialogOpen);

        EndGameDialog dialog = _scene.Handles.endGameDialog!;
        long earned = dialog.CoinAmount;
        // Guards the comparisons below, which a battle worth zero coins would pass without proving
        // anything.
        Assert.True(earned > 0);
        Assert.Equal(IdlePropertyFormatUtlity.ToKMBFormat(earned), dialog.coinAmountText!.Text);
        Assert.Equal(EndDialogTitle.WinText, dialog.SceneObject.GetComponentInChildren<Label>()!.Text);

        Assert.True(_scene.Handles.closeDialogButton!.Press());
        Assert.False(_scene.Handles.IsDialogOpen);
        Assert.True(_scene.Menu.IsMainMenu);
        Assert.Equal(earned, Property.GetCoin());
        // The purse is right at once, but the counter's text is given 2.5 s to catch up with it.
        _scene.Host.RunSeconds(2.5);
        Assert.Equal(IdlePropertyFormatUtlity.ToKMBFormat(earned), _scene.Find<PropertyUIManager>().coinText!.Text);
    }

    [Fact]
    public void A_lost_battle_says_so_and_closing_the_dialog_returns_to_the_menu()
    {
        // Runs before the scene loads, so the Knight spawns with a base health of 1 at whichever
        // rank applies and loses the fight.
        _scene = new GameScene(adjust: static content =>
        {
            foreach (HeroUpgradeCost cost in content.FindHero("Knight")!.costs)
            {
                cost.baseHealthAmount = 1f;
            }
        });
        _scene.Handles.playButton!.Press();
        _scene.RunUntil(() => _scene.Handles.IsDialogOpen);

        Assert.True(_scene.Hero.IsEliminate);
        Assert.False(LevelController.IsPlay);
        Assert.Equal(EndDialogTitle.LossText, _scene.Handles.endGameDialog!.SceneObject.GetComponentInChildren<Label>()!.Text);
        _scene.Handles.closeDialogButton!.Press();
        Assert.True(_scene.Menu.IsMainMenu);
        // The fallen state must not survive the way back, or the next battle would begin with a
        // dead hero.
        Assert.False(_scene.Hero.IsEliminate);
    }

    [Fact]
    public void Leaving_a_battle_goes_back_to_the_menu_with_a_fresh_hero()
    {
        _scene = new GameScene();
        _scene.Handles.playButton!.Press();
        _scene.Host.RunSeconds(1);
        // Kept to show below that leaving replaces the hero object instead of moving the old one
        // back.
        HeroController before = _scene.Hero;

        // The first press only asks; the battle goes on until the confirm button is pressed.
        Assert.True(_scene.Handles.leaveButton!.Press());
        Assert.True(LevelController.IsPlay);
        Assert.True(_scene.Handles.confirmLeaveButton!.Press());

        Assert.False(LevelController.IsPlay);
        Assert.True(_scene.Menu.IsMainMenu);
        Assert.NotSame(before, _scene.Hero);
        Assert.Equal(WorldLayout.HeroSpawn, _scene.Hero.Transform.Position);
    }

    [Fact]
    public void The_autoplayer_plays_two_battles_in_a_row_on_its_own()
    {
        _scene = new GameScene(autoplay: true);
        AutoPlayer bot = _scene.Find<AutoPlayer>();

        // Allows 240 s of game time for two whole battles with the menu steps between them.
        _scene.RunUntil(() => bot.BattlesFinished >= 2, 240);

        Assert.True(bot.BattlesStarted >= 2);
        Assert.True(bot.CardsPlayed > 0);
        Assert.True(Property.GetCoin() > 0);
    }

    [Fact]
    public void Keys_press_the_same_buttons_as_taps()
    {
        _scene = new GameScene();
        // The press only reaches the keyboard state; the scene reacts during the next frame, hence
        // the single frame after each key.
        Engine.Input.Keyboard.System.Press(Engine.Input.Key.Enter);
        _scene.Host.RunFrames(1);
        Assert.True(LevelController.IsPlay);

        // The number key works only on a usable card, so energy has to build up first.
        _scene.RunUntil(() => _scene.Handles.cards[0].IsUsable, 10);
        Engine.Input.Keyboard.System.Press(Engine.Input.Key.Alpha1);
        _scene.Host.RunFrames(1);
        Assert.True(_scene.Find<AbilityCardController>().IsCoolingDown);

        _scene.RunUntil(() => _scene.Handles.IsDialogOpen);
        Engine.Input.Keyboard.System.Press(Engine.Input.Key.Escape);
        _scene.Host.RunFrames(1);
        Assert.False(_scene.Handles.IsDialogOpen);
        Assert.True(_scene.Menu.IsMainMenu);
    }

    /// <summary>
    /// The test framework creates a new instance for each test, so this ends the scene of just one
    /// test; the null check covers a scene whose construction failed.
    /// </summary>
    public void Dispose() => _scene?.Dispose();
}
