using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>Handing out what a finished battle left in the equipped hero's record.</summary>
public sealed partial class MainMenuManager
{
    /// <summary>
    /// Runs at start and after each battle: the coins of the last battle go to the player with a coin
    /// flight to the counter, and the record's pending coins are cleared in the same store step. A record without pending
    /// coins is left untouched.
    /// </summary>
    public void Refresh()
    {
        IReader? reader = HeroPower.reader;
        if (reader is null)
        {
            return;
        }

        long reward = reader.HeroData.Reward2;
        if (reward > 0)
        {
            // One step, so a kill between the credit and the clearing cannot pay the battle twice.
            SaveManager.Batch(() =>
            {
                Property.AddCoin(reward);
                reader.HeroPowerData.GetReward(1);
            });
            ParticleAnimationManager.Current?.PlayParticleAnimation(PropertyItemType.Coin, reward, Vector3.Zero, Vector3.Zero, true, null);
        }

        if (playTutorialObject.Exists())
        {
            playTutorialObject.SetActive(Property.GetStar() <= 0);
        }
    }
}
