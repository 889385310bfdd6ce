using Starward.Engine;

namespace Starward.Game;

/// <summary>Put on an elite enemy: it dies without a spin and finishing blows against it skip the chance roll.</summary>
public sealed class Elite : Component, IElite
{
}
