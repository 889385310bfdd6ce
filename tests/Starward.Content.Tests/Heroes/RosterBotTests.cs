using Starward.Content.Autoplay;
using Starward.Content.Tests.Scenes;
using Starward.Game;

namespace Starward.Content.Tests.Heroes;

/// <summary>The autoplay bot on the roster tab: it buys a star it can pay and tries a hero the star unlocked, through the tab's buttons.</summary>
public sealed class RosterBotTests : IDisposable
{
    private GameScene _scene = null!;

    [Fact]
    public void The_bot_stars_up_when_it_can_pay_then_switches_to_the_hero_that_unlocked_and_plays_on()
    {
        _scene = new GameScene(autoplay: true, beforeLoad: () =>
        {
            RosterScene.SaveStars(1);
            RosterScene.SaveHero("Knight", 1, 40000);
            RosterScene.SaveFirstWin();
        });
        AutoPlayer bot = _scene.Find<AutoPlayer>();

        _scene.RunUntil(() => LevelController.IsPlay, 30);

        Assert.Equal((1, 1), (bot.Roster.StarUps, bot.Roster.Switches));
        Assert.Equal(2, Property.GetStar());
        Assert.Equal(2, Property.GetHeroData("Knight").currentStar);
        Assert.Equal("Pyra", _scene.Hero.Setting.heroName);
        Assert.Equal("Pyra", HeroRoster.Equipped(HeroRoster.Load())!.id);
        Assert.False(_scene.Heroes.ResultPanel.IsOpen || _scene.Heroes.StarUpDialog.IsOpen || _scene.Heroes.InfoDialog.IsOpen);
    }

    public void Dispose() => _scene.Dispose();
}
