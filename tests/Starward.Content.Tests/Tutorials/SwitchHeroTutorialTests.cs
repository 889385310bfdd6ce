using Starward.Content.Tests.Heroes;
using Starward.Content.Tests.Scenes;
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Tutorials;

/// <summary>
/// The switch-hero tutorial at its moment, once the player has a star and a second hero: it points at
/// that hero and goes on to the info dialog's play button, which switches hero. While the second hero
/// is still locked the tutorial waits, so it never points at a hero the player cannot pick.
/// </summary>
public sealed class SwitchHeroTutorialTests : IDisposable
{
    private GameScene? _scene;

    [Fact]
    public void With_a_second_hero_unlocked_the_tutorial_points_at_it_and_its_play_button_switches_hero()
    {
        MenuDriver driver = Load(stars: 2, "Knight", "Pyra");
        TutorialDialog overlay = _scene!.Overlay;

        _scene.RunUntil(() => overlay.IsPointing, 20);
        Assert.True(driver.Menu.IsShowing("hero"));
        Assert.Same(_scene.Heroes.Panel.GetHeroItemButton(1)!.RectTransform, overlay.Followed);
        Assert.True(SaveManager.Load(SaveManager.SWITCH_HERO_TUTORIAL, false));
        driver.Key(Key.Enter);

        Assert.True(_scene.Heroes.InfoDialog.SceneObject.ActiveInHierarchy);
        _scene.RunUntil(() => overlay.IsPointing, 5);
        Assert.Same(_scene.Heroes.InfoPlayButton.RectTransform, overlay.Followed);
        driver.Key(Key.Enter);
        Assert.Equal("Pyra", HeroRoster.Load().Single(r => r.isEquip).id);
        Assert.False(overlay.IsShown);
        Assert.False(FocusSystem.Current.TopDialog == overlay.topDialog);
    }

    [Fact]
    public void With_only_one_hero_unlocked_the_first_star_keeps_the_tutorial_waiting()
    {
        Load(stars: 1, "Knight");
        TutorialDialog overlay = _scene!.Overlay;

        _scene.Host.RunSeconds(8);
        Assert.False(overlay.IsShown);
        Assert.False(SaveManager.Load(SaveManager.SWITCH_HERO_TUTORIAL, false));
        Assert.Equal("Knight", HeroRoster.Load().Single(r => r.isEquip).id);
    }

    private MenuDriver Load(int stars, params string[] unlocked)
    {
        _scene = new GameScene(tutorials: true, beforeLoad: () =>
        {
            RosterScene.SaveFirstWin();
            RosterScene.SaveStars(stars);
            RosterScene.SaveRoster(unlocked);
            SaveManager.Save(SaveManager.UPGRADED_HERO_POWER_TUTORIAL, true);
            SaveManager.Save(SaveManager.STAR_UP_HERO_POWER_TUTORIAL, true);
            SaveManager.Save(SaveManager.EQUIP_EQUIPMENT_TUTORIAL, true);
        });
        var driver = new MenuDriver(_scene);
        driver.SendAnnouncementsOn();
        return driver;
    }

    public void Dispose() => _scene?.Dispose();
}
