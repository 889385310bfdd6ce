namespace Starward.Game;

/// <summary>The bar above a unit showing its hit points, with a trailing back bar and a cool-down ring.</summary>
public interface IHealthBar
{
    /// <summary>Shows full hit points of <paramref name="max"/>; hidden until the first hit when the bar is set so.</summary>
    void Initialize(float max);

    /// <summary>Shows <paramref name="current"/> of <paramref name="max"/> at once, without tweens.</summary>
    void Refresh(float current, float max);

    /// <summary>Shows the bar and tweens it to <paramref name="current"/>: quickly ahead, the back bar following on damage.</summary>
    void SetHealth(float current);

    /// <summary>Empties the cool-down ring over <paramref name="delay"/> seconds.</summary>
    void StartCoolDown(float delay);
}
