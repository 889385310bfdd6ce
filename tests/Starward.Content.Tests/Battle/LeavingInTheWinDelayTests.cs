using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// A player with a star wins a real battle: the reward chest stands ahead of the hero for five seconds
/// before the end dialog. Leaving in those seconds (the leave button, then yes to its question) keeps the
/// win exactly once, hands out its coins once the rank's first-win chest is closed, and opens no end dialog
/// over the menu; a battle started right away is not ended by the old one.
/// </summary>
public sealed class LeavingInTheWinDelayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_in_the_win_delay_keeps_the_win_once_and_opens_no_dialog_over_the_menu(bool playAgainAtOnce)
    {
        using var battle = new RealBattle("Knight", rank: 0);
        battle.PressPlay();
        battle.RunUntil(() =>
        {
            battle.PlayCards();
            return battle.Level.IsEndGame;
        });
        Assert.False(battle.Hero.IsEliminate);
        battle.Host.RunSeconds(1);
        long coinsBefore = Property.GetCoin();
        long battleCoins = CoinSpawnerController.Current!.CoinAmount;
        Assert.True(battleCoins > 0);
        Assert.False(battle.Handles.IsDialogOpen);

        Assert.True(battle.Handles.leaveButton!.Press());
        Assert.True(battle.Handles.confirmLeaveButton!.Press());
        Assert.True(MainMenuManager.Current!.IsMainMenu);
        Assert.True(battle.Record.WinGame);

        // The rank's first win: its chest opens in the menu first, and the battle's coins follow its close.
        Content.Scenes.ShopHandles shop = Content.Scenes.ShopHandles.Current!;
        Assert.True(shop.ChestDialog.IsOpen);
        Assert.Equal(coinsBefore, Property.GetCoin());
        Assert.True(shop.OpenChestButton.Press());
        battle.Host.RunRealSeconds(3);
        Assert.True(shop.CloseChestButton.Press());
        Assert.Equal(coinsBefore + battleCoins, Property.GetCoin());
        Assert.Equal(0, battle.Record.Reward2);
        if (playAgainAtOnce)
        {
            battle.PressPlay();
        }

        battle.Host.RunSeconds(6);

        Assert.False(battle.Handles.IsDialogOpen);
        Assert.Equal(playAgainAtOnce, LevelController.IsPlay);
        Assert.Equal(playAgainAtOnce, !battle.Level.IsEndGame);
        Assert.Equal(1, Count(battle, AnalyticsEvent.Completed()));
        Assert.Equal(0, Count(battle, AnalyticsEvent.Failed("Leave")));
        Assert.Equal(coinsBefore + battleCoins, Property.GetCoin());
    }

    private static int Count(RealBattle battle, AnalyticsEvent wanted)
    {
        int count = 0;
        foreach (AnalyticsEvent e in battle.Analytics.Events.Items)
        {
            count += e == wanted ? 1 : 0;
        }

        return count;
    }
}
