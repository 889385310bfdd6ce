using Starward.Engine;

namespace Starward.Game.Tests.BattleFlow;

/// <summary>An energy meter that records the calls it gets and raises its change event on demand.</summary>
internal sealed class RecordingEnergy : Component, IEnergyController
{
    public List<string> Calls { get; } = new();

    public int CurrentEnergyAmount { get; private set; }

    public event Action<int>? OnUpdateEnergy;

    public void Refresh(float energyPerSec) => Calls.Add($"Refresh {energyPerSec}");

    public void UseEnergy(int energyCost) => Calls.Add($"Use {energyCost}");

    public void Raise(int amount)
    {
        CurrentEnergyAmount = amount;
        OnUpdateEnergy?.Invoke(amount);
    }
}
