using Starward.Content.Scenes;
using Starward.Content.Tests.Scenes;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Tutorials;

/// <summary>
/// A step that names a first press: the overlay dims everything but that control and shows no hand until
/// the player presses it; a tap elsewhere does nothing, the player's own press does what the control
/// always does, and only then the hand points at the step's control.
/// </summary>
public sealed class AfterClickTutorialTests : IDisposable
{
    private readonly TutorialScene _t = new(adjust: content =>
    {
        TutorialDefinition upgrade = content.Tutorials[TutorialIds.UpgradePower];
        TutorialStepDefinition first = upgrade.Steps[0] with { AfterClick = "upgrade.attack", Target = "upgrade.energy" };
        var tutorials = new Dictionary<string, TutorialDefinition>(content.Tutorials)
        {
            [TutorialIds.UpgradePower] = upgrade with { Steps = new[] { first } },
        };
        content.Tutorials = tutorials;
    });

    [Fact]
    public void The_hand_waits_for_the_players_own_press_which_does_what_it_always_does()
    {
        _t.WinTheFirstBattle();
        TutorialDialog overlay = _t.Overlay;
        MenuHandles menu = _t.Driver.Menu;
        Button attack = menu.PowerRow(BasePowerType.Attack).upgradeButton!;

        _t.Scene.RunUntil(() => overlay.WaitingFor is not null, 10);
        Assert.Same(attack, overlay.WaitingFor);
        Assert.False(overlay.IsPointing);
        Assert.False(overlay.dialogTransform!.SceneObject.ActiveSelf);

        _t.TapAway();
        Assert.Same(attack, overlay.WaitingFor);
        Assert.Equal(1, HeroPower.reader!.HeroData.attackLevel);

        _t.Driver.Tap(attack);
        Assert.Equal(2, HeroPower.reader.HeroData.attackLevel);
        Assert.Same(menu.PowerRow(BasePowerType.Energy).upgradeButton!.RectTransform, _t.WaitForHand());
        _t.TapAway();
        Assert.Equal((2, 1, 2), (HeroPower.reader.HeroData.attackLevel, HeroPower.reader.HeroData.healthLevel, HeroPower.reader.HeroData.energyLevel));
    }

    public void Dispose() => _t.Dispose();
}
