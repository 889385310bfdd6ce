namespace Starward.Game;

/// <summary>The battle coin counter counting up to each new total.</summary>
public sealed partial class CoinSpawnerController
{
    private long _counterStart;
    private long _counterTarget;
    private float _counterElapsed;
    private bool _counterRunning;
    private bool _counterShown;

    /// <summary>The number the counter shows now.</summary>
    public long ShownCount { get; private set; }

    /// <summary>A new count-up replaces the one running: it starts from the count already reached in the ledger.</summary>
    private void StartCounter(long from, long to)
    {
        _counterStart = from;
        _counterTarget = to;
        _counterElapsed = 0f;
        _counterRunning = true;
    }

    private void StopCounter() => _counterRunning = false;

    /// <summary>
    /// Each frame: start + (target − start) × (elapsed ÷ 1 s, at most 1), whole with ties to even; once
    /// the second has passed, the target exactly.
    /// </summary>
    private void AdvanceCounter(float deltaTime)
    {
        if (!_counterRunning)
        {
            return;
        }

        _counterElapsed += deltaTime;
        if (_counterElapsed >= CounterSeconds)
        {
            _counterRunning = false;
            ShowCount(_counterTarget);
            return;
        }

        float t = MathF.Min(_counterElapsed / CounterSeconds, 1f);
        float value = _counterStart + (_counterTarget - _counterStart) * t;
        ShowCount((long)MathF.Round(value, MidpointRounding.ToEven));
    }

    private void ShowCount(long value)
    {
        if (value == ShownCount && _counterShown)
        {
            return;
        }

        _counterShown = true;
        ShownCount = value;
        if (coinAmountText is not null)
        {
            IdlePropertyFormatUtlity.SetKMBText(coinAmountText, value);
        }
    }
}
