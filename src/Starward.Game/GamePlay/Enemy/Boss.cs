using Starward.Engine;

namespace Starward.Game;

/// <summary>Put on the boss of a level: it dies without a spin, finishing blows skip the chance roll, the progress bar aims at it.</summary>
public sealed class Boss : Component, IBoss
{
}
