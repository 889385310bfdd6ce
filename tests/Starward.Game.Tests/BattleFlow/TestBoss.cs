/*
 * Marks an object as a boss merely by implementing IBoss, without state or behaviour.
 */
using Starward.Engine;

namespace Starward.Game.Tests.BattleFlow;

internal sealed class TestBoss : Component, IBoss
{
}
