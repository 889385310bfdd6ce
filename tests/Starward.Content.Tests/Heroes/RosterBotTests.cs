/*
 * Lets the autoplay bot run from a prepared save until a battle starts, then reads its counters,
 * the stored hero data and the coins. The save is written in beforeLoad because the bot acts on
 * what the scene loaded, and RunUntil limits how long it may take.
 */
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

        // Pyra opens at the second star, so the single switch can only come after the star-up from
        // 1 to 2.
        Assert.Equal((1, 1), (bot.Roster.StarUps, bot.Roster.Switches));
        Assert.Equal(2, Property.GetStar());
        Assert.Equal(2, Property.GetHeroData("Knight").currentStar);
        Assert.Equal("Pyra", _scene.Hero.Setting.heroName);
        Assert.Equal("Pyra", HeroRoster.Equipped(HeroRoster.Load())!.id);
        Assert.False(_scene.Heroes.ResultPanel.IsOpen || _scene.Heroes.StarUpDialog.IsOpen || _scene.Heroes.InfoDialog.IsOpen);
    }

    /// <summary>
    /// With 3000 coins the bot spends at level 1 but saves at level 25; at star 5 it spends even at
    /// level 25, as no further star is left.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3000, true)]
    [InlineData(0, 25, 3000, false)]
    [InlineData(5, 25, 900_000, true)]
    public void Once_a_star_s_upgrades_cost_half_the_next_star_the_bot_saves_its_coins_for_the_star_up(int star, int levels, long coins, bool spends)
    {
        // At the last star there is no star-up to save for, so the coins go on upgrades again.
        _scene = new GameScene(autoplay: true, beforeLoad: () =>
        {
            RosterScene.SaveStars(Math.Max(1, star));
            HeroData knight = HeroData.CreateFresh(star);
            (knight.attackLevel, knight.healthLevel, knight.energyLevel) = (levels, levels, levels);
            knight.WinGame = true;
            knight.Reward1Collected = true;
            knight.coinAmount = coins;
            SaveManager.Save(SaveManager.HERO_DATA + "Knight", knight);
            RosterScene.SaveFirstWin();
        });
        AutoPlayer bot = _scene.Find<AutoPlayer>();
        // Of the three cases, only star 0 at level 25 should save.
        Assert.Equal(!spends && star < 5, RosterBot.SavesForStarUp(HeroPower.reader!, _scene.Content.FindHero("Knight")!));

        _scene.RunUntil(() => LevelController.IsPlay, 60);

        Assert.Equal(spends, bot.Purchases.CoinsSpent > 0);
        Assert.Equal(spends, Property.GetCoin() < coins);
        // No case buys a star: even the saving bot goes into battle with its coins kept.
        Assert.Equal(0, bot.Roster.StarUps);
    }

    public void Dispose() => _scene.Dispose();
}
