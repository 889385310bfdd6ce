namespace Starward.Game;

/// <summary>Marks the boss of a level: no spin at death, finishing blows skip the chance roll, the progress bar finds it.</summary>
public interface IBoss
{
}
