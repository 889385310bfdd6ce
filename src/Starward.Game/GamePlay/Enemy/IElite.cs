namespace Starward.Game;

/// <summary>Marks an elite enemy: no spin at death, finishing blows against it skip the chance roll.</summary>
public interface IElite
{
}
