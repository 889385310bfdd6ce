/*
 * Runs a MainMenuManager on top of a BattleScene and follows a battle from the menu and back. The
 * constructor gives the menu the scene's end dialog and one stand-alone object for each interface,
 * then ties the dialog's close action to the menu. From there PlayGamePlay starts a battle, which
 * ends through BackMainMenu or through the dialog. Coins won wait in the hero's record as Reward2
 * until the return to the menu credits them.
 */
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Game.Tests.Scenarios;

namespace Starward.Game.Tests.MainMenu;

/// <summary>The menu over the battle half of the scene: switching interfaces, starting, leaving and ending a battle.</summary>
public sealed class MainMenuManagerTests : IDisposable
{
    private static readonly SubWave Level = BattleScene.Wave((Actors.ActorKit.Grunt, 10f));

    /// <summary>
    /// Field initialisers run before the constructor body, so the scene and its dialog exist by the
    /// time the menu is built.
    /// </summary>
    private readonly BattleScene _scene = new(BattleScene.Knight(Level));
    private readonly SceneObject _battleUi = new("battle ui");
    private readonly SceneObject _menuUi = new("menu ui");
    private readonly MainMenuManager _menu;

    public MainMenuManagerTests()
    {
        _menu = new SceneObject("menu").AddComponent(new MainMenuManager
        {
            endGameDialog = _scene.Dialog,
            gameUI = new[] { _battleUi },
            mainMenuUI = new[] { _menuUi },
        });
        // Without this link, closing the dialog would not reach the menu, and the pending coins
        // would not be credited.
        _scene.Dialog.backMainMenu = _menu.EndGameBackMainMenu;
        _scene.Host.RunFrames(1);
    }

    [Fact]
    public void The_scene_opens_in_the_menu_with_the_stored_sound_settings_and_the_menu_music()
    {
        Assert.Same(_menu, MainMenuManager.Current);
        Assert.True(_menuUi.ActiveSelf);
        Assert.False(_battleUi.ActiveSelf);
        Assert.Equal(AudioLibraryMusic.MainMenuMusic, _scene.Audio.CurrentMusic);
        Assert.False(_scene.Audio.MusicMuted);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void Playing_shows_the_battle_interface_with_its_music_and_the_fight_call()
    {
        _menu.PlayGamePlay();

        Assert.True(LevelController.IsPlay);
        Assert.True(_battleUi.ActiveSelf);
        Assert.False(_menuUi.ActiveSelf);
        Assert.Equal(AudioLibraryMusic.GamePlayMusic, _scene.Audio.CurrentMusic);
        Assert.Equal(1, _scene.Audio.PlayCount(AudioLibrarySounds.Fight));
    }

    [Fact]
    public void Leaving_a_battle_restarts_the_level_and_reports_the_leave()
    {
        _menu.PlayGamePlay();
        // Lets the battle run for a few frames, so that it is left midway and not at its very
        // start.
        _scene.Host.RunFrames(10);
        _menu.BackMainMenu();

        Assert.False(LevelController.IsPlay);
        Assert.True(_menuUi.ActiveSelf);
        Assert.Equal(AudioLibraryMusic.MainMenuMusic, _scene.Audio.CurrentMusic);
        Assert.Contains("end", _scene.Events);
        Assert.Equal(AnalyticsEvent.Failed("Leave"), _scene.Analytics.Events.Last);
    }

    [Fact]
    public void Closing_the_end_dialog_of_a_won_battle_credits_its_coins_once()
    {
        _menu.PlayGamePlay();
        // The battle plays itself until the dialog opens. The balance is read after that and
        // before the close, so the difference is the dialog's credit alone.
        _scene.RunUntil(() => _scene.IsDialogOpen);
        long earned = _scene.Dialog.CoinAmount;
        long before = Property.GetCoin();
        Assert.True(earned > 0);

        _scene.Dialog.OnClickClose();

        Assert.Equal(before + earned, Property.GetCoin());
        Assert.Equal(0, _scene.Record.Reward2);
        Assert.True(_menuUi.ActiveSelf);
        Assert.False(_scene.IsDialogOpen);
        // Refresh credits pending coins too. Reward2 is already 0 by now, so another call must
        // leave the balance alone.
        _menu.Refresh();
        Assert.Equal(before + earned, Property.GetCoin());
    }

    [Fact]
    public void A_credit_cut_off_before_the_pending_coins_are_cleared_leaves_the_battle_to_be_paid_once()
    {
        _menu.PlayGamePlay();
        _scene.RunUntil(() => _scene.IsDialogOpen);
        long earned = _scene.Dialog.CoinAmount;
        long before = _scene.Record.coinAmount;
        // Makes a save fail while the dialog closes, between crediting the coins and clearing
        // them.
        _scene.World.Store.FailAtSave(2);

        Assert.ThrowsAny<IOException>(_scene.Dialog.OnClickClose);

        // Read back from the store after the failure: the coin amount is the old one and the full
        // reward is still pending, so the battle can still be paid.
        HeroData stored = _scene.Record;
        Assert.Equal(before, stored.coinAmount);
        Assert.Equal(earned, stored.Reward2);
    }

    [Fact]
    public void A_record_without_pending_coins_is_left_as_it_was()
    {
        long before = Property.GetCoin();
        // Comparing the number of saves also catches a needless write of unchanged values, which
        // the balance would not reveal.
        int writes = _scene.World.Store.SaveCount;

        _menu.Refresh();

        Assert.Equal(before, Property.GetCoin());
        Assert.Equal(writes, _scene.World.Store.SaveCount);
    }

    public void Dispose() => _scene.Dispose();
}
