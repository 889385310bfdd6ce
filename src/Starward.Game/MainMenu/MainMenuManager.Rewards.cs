using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>Handing out what a finished battle left in the equipped hero's record.</summary>
public sealed partial class MainMenuManager
{
    /// <summary>The chest dialog that opens the first-win chest.</summary>
    public OpenChestDialog? openChestDialog;

    /// <summary>
    /// Runs at start, after each battle, after a star-up and after the first-win chest closes. After the
    /// first won battle of a star rank the first-win chest opens first (taking it and granting it are one
    /// store step) and the rest waits until its dialog closes and calls this again. Then the coins of the
    /// last battle go to the player with a coin flight to the counter and the record's pending coins are
    /// cleared in the same store step (a record without pending coins is left untouched); then the
    /// features that hold open their tabs and the newly opened ones are queued for their announcement.
    /// </summary>
    public void Refresh()
    {
        IReader? reader = HeroPower.reader;
        if (reader is not null && OpenWinReward(reader))
        {
            return;
        }

        long reward = reader?.HeroData.Reward2 ?? 0;
        if (reader is not null && reward > 0)
        {
            // One step, so a kill between the credit and the clearing cannot pay the battle twice.
            SaveManager.Batch(() =>
            {
                Property.AddCoin(reward);
                reader.HeroPowerData.GetReward(1);
            });
            ParticleAnimationManager.Current?.PlayParticleAnimation(PropertyItemType.Coin, reward, Vector3.Zero, Vector3.Zero, true, null);
        }

        CheckFeatures();
        if (_returnToUpgrade)
        {
            SelectUpgradeTabWhenOpen();
            _returnToUpgrade = false;
        }

        ShowPlayHint();
    }

    /// <summary>Opens the first-win chest when the equipped hero's record holds one; true when it did.</summary>
    private bool OpenWinReward(IReader reader)
    {
        if (!openChestDialog.Exists())
        {
            return false;
        }

        openChestDialog.OnClose -= Refresh;
        if (LevelController.instance is not { CanShowWinReward: true })
        {
            return false;
        }

        openChestDialog.OnClose += Refresh;
        bool opened = openChestDialog.OpenDialog(ItemRarity.Great, chestEquipmentInfos, () =>
        {
            reader.HeroPowerData.GetReward(0);
            return true;
        });
        if (!opened)
        {
            openChestDialog.OnClose -= Refresh;
        }

        return opened;
    }
}
