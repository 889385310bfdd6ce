using Starward.Engine;

namespace Starward.Game;

/// <summary>A marker that lets scene code find the objects that carry it; it does nothing itself.</summary>
public sealed class ItemReference : Component
{
}
