using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The dialog at the end of a battle, win or loss: it shows the coins collected, and its close button
/// takes the player back to the menu before telling the menu the battle is over.
/// </summary>
public sealed class EndGameDialog : Component
{
    /// <summary>Shows the battle's coins in the compact K/M/B form.</summary>
    public Label? coinAmountText;

    /// <summary>
    /// The menu's return from a finished battle (restart the level, select the upgrade tab); the scene
    /// sets it to the main menu's <c>EndGameBackMainMenu</c>. Runs before <see cref="OnEndGame"/>.
    /// </summary>
    public Action? backMainMenu;

    private long _coinAmount;

    /// <summary>The dialog was closed; the menu hands out the battle's rewards.</summary>
    public event Action? OnEndGame;

    /// <summary>The coins shown.</summary>
    public long CoinAmount => _coinAmount;

    /// <summary>Shows the dialog with <paramref name="coinAmount"/>; on an open dialog only the amount changes.</summary>
    public void Open(long coinAmount)
    {
        _coinAmount = coinAmount;
        SceneObject.SetActive(true);
        if (coinAmountText is not null)
        {
            coinAmountText.Text = IdlePropertyFormatUtlity.ToKMBFormat(coinAmount);
        }
    }

    /// <summary>The close button: back to the menu, then the end-of-battle event, then the dialog hides.</summary>
    public void OnClickClose()
    {
        backMainMenu?.Invoke();
        OnEndGame?.Invoke();
        SceneObject.SetActive(false);
    }
}
