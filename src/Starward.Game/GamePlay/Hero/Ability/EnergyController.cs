using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The battle energy meter. It fills at the hero's rate one whole point at a time: the bar shows the
/// share of the next point, and when that share reaches one the count grows by a point, the rest of the
/// share is dropped and the bar starts again, so at most one point is gained per frame. Cards spend the
/// points. The meter keeps counting between battles; each battle start sets it back to 0 points.
/// </summary>
public sealed class EnergyController : Component, IEnergyController
{
    /// <summary>Shows the share of the next point.</summary>
    public ProgressBar? progressBar;

    /// <summary>Shows the whole points.</summary>
    public Label? amountText;

    private float _energyPerSec;
    private float _progress;
    private bool _isActive;

    /// <summary>The point count changed: the new count.</summary>
    public event Action<int>? OnUpdateEnergy;

    /// <summary>Whole energy points available; below 0 only if more was spent than the meter held.</summary>
    public int CurrentEnergyAmount { get; private set; }

    /// <summary>Points per second the meter fills at.</summary>
    public float EnergyPerSecond => _energyPerSec;

    /// <summary>Share of the next point, 0 to 1.</summary>
    public float Progress => _progress;

    /// <summary>
    /// Battle start: fills at <paramref name="energyPerSec"/> points a second from 0 points. A partly filled
    /// point carries over.
    /// </summary>
    public void Refresh(float energyPerSec)
    {
        if (!(energyPerSec >= 0f) || !float.IsFinite(energyPerSec))
        {
            throw new ArgumentOutOfRangeException(nameof(energyPerSec), energyPerSec, "The energy rate must be a finite number of points per second, 0 or more.");
        }

        // Nobody may spend for a long while, so the count can climb through many numbers: their texts are made now.
        WholeNumberTexts.MakeAll();
        _energyPerSec = energyPerSec;
        CurrentEnergyAmount = 0;
        _isActive = true;
        ShowAmount();
    }

    /// <summary>Spends <paramref name="energyCost"/> points; callers spend only what the meter holds.</summary>
    public void UseEnergy(int energyCost)
    {
        if (energyCost < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(energyCost), energyCost, "An energy cost cannot be negative.");
        }

        CurrentEnergyAmount -= energyCost;
        OnUpdateEnergy?.Invoke(CurrentEnergyAmount);
        ShowAmount();
    }

    protected override void Update()
    {
        if (!_isActive)
        {
            return;
        }

        _progress += Time.DeltaTime * _energyPerSec;
        if (_progress < 1f)
        {
            ShowProgress(_progress);
            return;
        }

        CurrentEnergyAmount++;
        OnUpdateEnergy?.Invoke(CurrentEnergyAmount);
        if (progressBar.Exists())
        {
            progressBar.AddEnergy();
        }

        ShowAmount();
        _progress = 0f;
        ShowProgress(0f);
    }

    private void ShowProgress(float share)
    {
        if (progressBar.Exists())
        {
            progressBar.Refresh(share, 1f);
        }
    }

    private void ShowAmount()
    {
        if (amountText.Exists())
        {
            amountText.Text = WholeNumberTexts.Of(CurrentEnergyAmount);
        }
    }
}
