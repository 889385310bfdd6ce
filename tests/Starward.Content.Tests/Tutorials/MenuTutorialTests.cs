/*
 * Plays the first battle in a real scene and then follows the menu tutorials through the overlay,
 * checking which control the hand follows and what a press on it changes. WinTheFirstBattle has to
 * come first, since that win is what brings the tutorials. WaitForHand then returns the control
 * pointed at, and is called again after each press to reach the next step. Saved flags record a
 * tutorial as soon as it begins, which is why one that was interrupted does not return.
 */
using System.Numerics;
using Starward.Content.Scenes;
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Tutorials;

/// <summary>
/// The menu tutorials a new player meets in the real game scene: the first win opens the upgrade and
/// roster tabs, and their tutorials run one after the other, each once; a tap anywhere or Enter
/// presses the pointed control, Escape skips a tutorial for good, and nothing shown (or cut short) runs
/// again after a relaunch.
/// </summary>
public sealed class MenuTutorialTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with a new
    /// player.
    /// </summary>
    private readonly TutorialScene _t = new();

    private MenuHandles Menu => _t.Driver.Menu;

    [Fact]
    public void The_first_win_brings_the_upgrade_tutorial_then_the_star_up_tutorial_and_neither_comes_back()
    {
        _t.WinTheFirstBattle();

        RectTransform pointed = _t.WaitForHand();
        Assert.True(Menu.IsShowing("upgrade"));
        Assert.Same(Menu.PowerRow(BasePowerType.Attack).upgradeButton!.RectTransform, pointed);
        Assert.Equal(_t.Scene.Content.Tutorials[TutorialIds.UpgradePower].Steps[0].Text, _t.Overlay.Caption);
        Assert.True(TutorialScene.Flag(SaveManager.UPGRADED_HERO_POWER_TUTORIAL));
        Assert.False(TutorialScene.Flag(SaveManager.STAR_UP_HERO_POWER_TUTORIAL), "the second tutorial began while the first was showing");

        _t.TapAway();
        Assert.Equal(2, HeroPower.reader!.HeroData.attackLevel);
        Assert.Same(Menu.PowerRow(BasePowerType.Health).upgradeButton!.RectTransform, _t.WaitForHand());
        _t.Driver.Key(Key.Enter);
        // Levels start at 1: the tap bought attack, Enter bought health, and energy was not
        // touched.
        Assert.Equal((2, 2, 1), (HeroPower.reader.HeroData.attackLevel, HeroPower.reader.HeroData.healthLevel, HeroPower.reader.HeroData.energyLevel));

        pointed = _t.WaitForHand();
        Assert.True(Menu.IsShowing("hero"));
        Assert.Same(_t.Scene.Heroes.Panel.GetHeroItemButton(0)!.RectTransform, pointed);
        Assert.True(TutorialScene.Flag(SaveManager.STAR_UP_HERO_POWER_TUTORIAL));
        _t.TapAway();
        Assert.True(_t.Scene.Heroes.StarUpDialog.IsOpen);
        Assert.Same(_t.Scene.Heroes.StarUpButton.RectTransform, _t.WaitForHand());
        // The overlay keeps the focus although the star-up dialog is open, so a key press goes to
        // the pointed control.
        Assert.Same(_t.Overlay.pressArea, FocusSystem.Current.Focused);
        _t.TapAway();
        // The press reaches the real button, which refuses for lack of resources; the tutorial
        // ends even though nothing was bought.
        Assert.Equal(HeroUpgradeDialog.NotEnoughResources, _t.Driver.Toasts.Current?.Text);
        Assert.False(_t.Overlay.IsShown);

        _t.Driver.Tap(_t.Scene.Heroes.StarUpCloseButton);
        // Three seconds give a repeated tutorial time to appear, here and again after the
        // relaunch.
        _t.Scene.Host.RunSeconds(3);
        Assert.False(_t.Overlay.IsShown);
        _t.Scene.Reload();
        _t.Scene.Host.RunSeconds(3);
        Assert.False(_t.Overlay.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tutorial_skipped_with_escape_or_cut_short_by_a_relaunch_is_done_for_good(bool relaunch)
    {
        _t.WinTheFirstBattle();
        _t.WaitForHand();

        if (relaunch)
        {
            // The upgrade tutorial is still showing at this point, but its flag was saved when it
            // began.
            _t.Scene.Reload();
        }
        else
        {
            _t.Driver.Key(Key.Escape);
            Assert.False(_t.Scene.Menu.upgradeHeroPowerTutorialController!.IsRunning);
            // The next tutorial may already have opened the overlay's own dialog, so that one is
            // allowed on top.
            Assert.True(FocusSystem.Current.TopDialog is null || FocusSystem.Current.TopDialog == _t.Overlay.topDialog, "the Escape that skipped the tutorial opened a dialog");
        }

        // The next tutorial follows; the skipped one never returns.
        RectTransform pointed = _t.WaitForHand();
        Assert.Same(_t.Scene.Heroes.Panel.GetHeroItemButton(0)!.RectTransform, pointed);
        // Still the starting level, so neither Escape nor the relaunch pressed the attack button.
        Assert.Equal(1, HeroPower.reader!.HeroData.attackLevel);
        Assert.True(TutorialScene.Flag(SaveManager.UPGRADED_HERO_POWER_TUTORIAL));
    }

    [Fact]
    public void The_hand_stays_on_its_control_when_the_window_changes_size()
    {
        _t.WinTheFirstBattle();
        RectTransform pointed = _t.WaitForHand();
        UiSystem ui = _t.Scene.Host.Runtime.GetSystem<UiSystem>();

        foreach (Vector2 size in new[] { new Vector2(1600f, 900f), new Vector2(720f, 1280f), new Vector2(1080f, 1920f) })
        {
            ui.ScreenSize = size;
            // The layout gets two frames to follow the new size before positions are read.
            _t.Scene.Host.RunFrames(2);
            Vector2 target = pointed.GetScreenRect().Center;
            Vector2 area = _t.Overlay.pressArea!.RectTransform.GetScreenRect().Center;
            Vector2 hand = _t.Overlay.dialogTransform!.GetScreenRect().Center;
            Assert.True(Vector2.Distance(target, area) < 1f, $"at {size} the press area sits at {area}, the control at {target}");
            // The hand is held only to the control's width: for a control 200 wide centred at 500,
            // X may run from 400 to 600.
            Assert.InRange(hand.X, target.X - (pointed.GetScreenRect().Width * 0.5f), target.X + (pointed.GetScreenRect().Width * 0.5f));
        }

        // After the last resize a press must still reach the attack button, not just look right.
        _t.TapAway();
        Assert.Equal(2, HeroPower.reader!.HeroData.attackLevel);
    }

    public void Dispose() => _t.Dispose();
}
