using Starward.Content.Tests.Scenes;
using Starward.Engine;
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Tutorials;

/// <summary>
/// A new player's first battle in the real game scene: once the hero has found an enemy and the energy
/// covers the first card, the battle stands still with the hand on that card until the card is played
/// (a tap anywhere, or Enter) or the lesson is skipped (Escape); then the battle goes on, and no later
/// battle shows the lesson again.
/// </summary>
public sealed class CardLessonTests : IDisposable
{
    private readonly TutorialScene _t = new();

    [Theory]
    [InlineData("tap", true)]
    [InlineData("enter", true)]
    [InlineData("escape", false)]
    public void The_first_battle_stands_still_on_the_card_until_it_is_played_or_skipped(string move, bool played)
    {
        GameScene scene = _t.Scene;
        _t.Driver.Tap(scene.Handles.playButton!);
        RectTransform pointed = _t.WaitForHand();

        Button card = scene.Handles.cardButtons[0];
        EnergyController energy = scene.Find<EnergyController>();
        Assert.Same(card.RectTransform, pointed);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(scene.Handles.cards[0].IsUsable);
        Assert.True(scene.Hero.SceneObject.GetComponentInChildren<IEnemyFinder>()!.Enemies.Length > 0);
        Assert.Equal(scene.Content.Tutorials[TutorialIds.FirstCard].Steps[0].Text, _t.Overlay.Caption);

        double frozenAt = scene.Now;
        int points = energy.CurrentEnergyAmount;

        // A finishing blow's slow motion, which brings the time back on real time, does not end the stillness.
        CinematicSlowMotion.instance!.Action();
        scene.Host.RunFrames(250);
        Assert.Equal((frozenAt, points), (scene.Now, energy.CurrentEnergyAmount));
        Assert.True(_t.Overlay.IsPointing);

        switch (move)
        {
            case "tap":
                _t.TapAway();
                break;
            case "enter":
                _t.Driver.Key(Key.Enter);
                break;
            default:
                _t.Driver.Key(Key.Escape);
                break;
        }

        scene.Host.RunFrames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_t.Overlay.IsShown);
        Assert.Null(scene.Handles.CardLesson);
        Assert.Equal(played, scene.Find<AbilityCardController>().IsCoolingDown);
        Assert.False(FocusSystem.Current.HasOpenDialog, "the Escape that skipped the lesson also opened a dialog");
        Assert.True(LevelController.IsPlay);

        scene.RunUntil(() => scene.Handles.IsDialogOpen);
        _t.Driver.Tap(scene.Handles.closeDialogButton!);
        _t.Driver.SendAnnouncementsOn();
        for (int i = 0; i < 2; i++)
        {
            // The two menu tutorials the first win brings, one after the other.
            scene.RunUntil(() => _t.Overlay.IsShown, 10);
            _t.Driver.Key(Key.Escape);
        }

        _t.Driver.PlayAndClose();
        Assert.Null(scene.Handles.CardLesson);
        Assert.False(_t.Overlay.IsShown, $"the overlay shows: {TutorialScene.Flag(SaveManager.UPGRADED_HERO_POWER_TUTORIAL)} {TutorialScene.Flag(SaveManager.STAR_UP_HERO_POWER_TUTORIAL)} {scene.Menu.upgradeHeroPowerTutorialController!.IsRunning}{scene.Menu.upgradeHeroPowerTutorialController!.StepIndex} {scene.Menu.heroStarUpTutorialController!.IsRunning}{scene.Menu.heroStarUpTutorialController!.StepIndex} {Time.TimeScale} {scene.Handles.tutorials!.CardLesson.Exists()}");
    }

    public void Dispose() => _t.Dispose();
}
