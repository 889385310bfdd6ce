using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>Handing out what a finished battle left in the equipped hero's record.</summary>
public sealed partial class MainMenuManager
{
    /// <summary>
    /// Runs at start, after each battle and after a star-up: the coins of the last battle go to the
    /// player with a coin flight to the counter and the record's pending coins are cleared in the same store step (a record
    /// without pending coins is left untouched); then the features that hold open their tabs and the
    /// newly opened ones are queued for their announcement.
    /// </summary>
    public void Refresh()
    {
        IReader? reader = HeroPower.reader;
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
}
