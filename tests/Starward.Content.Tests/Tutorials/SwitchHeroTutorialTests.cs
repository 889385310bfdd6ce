using Starward.Content.Tests.Heroes;
using Starward.Content.Tests.Scenes;
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Tutorials;

/// <summary>
/// The switch-hero tutorial at its moment, a player's first star: it points at the second hero; with
/// that hero unlocked it goes on to the info dialog's play button, which switches hero; with the hero
/// still locked the tap says when it opens and the step inside the dialog is passed over, so the
/// tutorial ends and leaves the menu usable.
/// </summary>
public sealed class SwitchHeroTutorialTests : IDisposable
{
    private GameScene? _scene;

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_first_star_brings_the_switch_hero_tutorial_which_never_points_at_nothing(int stars, bool pyraUnlocked)
    {
        _scene = new GameScene(tutorials: true, beforeLoad: () =>
        {
            RosterScene.SaveFirstWin();
            RosterScene.SaveStars(stars);
            RosterScene.SaveRoster(pyraUnlocked ? new[] { "Knight", "Pyra" } : new[] { "Knight" });
            SaveManager.Save(SaveManager.UPGRADED_HERO_POWER_TUTORIAL, true);
            SaveManager.Save(SaveManager.STAR_UP_HERO_POWER_TUTORIAL, true);
            SaveManager.Save(SaveManager.EQUIP_EQUIPMENT_TUTORIAL, true);
        });
        var driver = new MenuDriver(_scene);
        driver.SendAnnouncementsOn();
        TutorialDialog overlay = _scene.Overlay;

        _scene.RunUntil(() => overlay.IsPointing, 20);
        Assert.True(driver.Menu.IsShowing("hero"));
        Assert.Same(_scene.Heroes.Panel.GetHeroItemButton(1)!.RectTransform, overlay.Followed);
        Assert.True(SaveManager.Load(SaveManager.SWITCH_HERO_TUTORIAL, false));
        driver.Key(Key.Enter);

        if (pyraUnlocked)
        {
            Assert.True(_scene.Heroes.InfoDialog.SceneObject.ActiveInHierarchy);
            _scene.RunUntil(() => overlay.IsPointing, 5);
            Assert.Same(_scene.Heroes.InfoPlayButton.RectTransform, overlay.Followed);
            driver.Key(Key.Enter);
            Assert.Equal("Pyra", HeroRoster.Load().Single(r => r.isEquip).id);
        }
        else
        {
            Assert.Equal("Unlock at Star 2", driver.Toasts.Current?.Text);
            _scene.Host.RunSeconds(1);
            Assert.False(overlay.IsShown);
            Assert.Equal("Knight", HeroRoster.Load().Single(r => r.isEquip).id);
        }

        Assert.False(overlay.IsShown);
        Assert.False(FocusSystem.Current.TopDialog == overlay.topDialog);
    }

    public void Dispose() => _scene?.Dispose();
}
