namespace Starward.Game;

/// <summary>The battle energy meter: filled over time at the hero's rate, spent by the cards.</summary>
public interface IEnergyController
{
    /// <summary>Battle start: the new fill rate, the count back to 0.</summary>
    void Refresh(float energyPerSec);

    /// <summary>Spends the cost of a played card.</summary>
    void UseEnergy(int energyCost);

    /// <summary>Whole energy points available.</summary>
    int CurrentEnergyAmount { get; }

    /// <summary>The point count changed: the new count.</summary>
    event Action<int>? OnUpdateEnergy;
}
