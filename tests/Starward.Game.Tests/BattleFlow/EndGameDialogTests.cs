/*
 * Checks the dialog shown at the end of a battle, from opening with a coin amount to closing. Open
 * activates the dialog's object and writes the amount to the label; OnClickClose runs the menu
 * callback, then the end event, and hides the object last. A test has to create its GameWorld
 * before it builds the dialog.
 */
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game.Tests.BattleFlow;

public sealed class EndGameDialogTests
{
    private static EndGameDialog Dialog()
    {
        var obj = new SceneObject("End dialog");
        var dialog = obj.AddComponent(new EndGameDialog { coinAmountText = new SceneObject("Coins", obj.Transform).AddComponent<Label>() });
        // Starting hidden means that an active object later on can only be the result of Open.
        obj.SetActive(false);
        return dialog;
    }

    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1500L, "1.5K")]
    [InlineData(25_000_000L, "25M")]
    public void Opening_shows_the_dialog_with_the_coins_in_compact_form(long coins, string shown)
    {
        using var world = new GameWorld();
        EndGameDialog dialog = Dialog();

        dialog.Open(coins);

        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Equal(shown, dialog.coinAmountText!.Text);
        Assert.Equal(coins, dialog.CoinAmount);
    }

    [Fact]
    public void Opening_an_open_dialog_only_rewrites_the_amount()
    {
        using var world = new GameWorld();
        EndGameDialog dialog = Dialog();
        dialog.Open(10);

        dialog.Open(20);

        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Equal("20", dialog.coinAmountText!.Text);
    }

    [Fact]
    public void Closing_returns_to_the_menu_before_announcing_the_end_and_then_hides()
    {
        using var world = new GameWorld();
        EndGameDialog dialog = Dialog();
        var order = new List<string>();
        // The callback records ActiveSelf at the moment it runs, so "open True" shows the dialog
        // was still visible then; hiding it first would record "open False".
        dialog.backMainMenu = () => order.Add($"menu (open {dialog.SceneObject.ActiveSelf})");
        dialog.OnEndGame += () => order.Add("end");
        dialog.Open(5);

        dialog.OnClickClose();

        Assert.Equal(new[] { "menu (open True)", "end" }, order);
        Assert.False(dialog.SceneObject.ActiveSelf);
    }
}
