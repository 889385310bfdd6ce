using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>A way from one walkable piece into another: the shared stretch of edge, ends as seen walking through.</summary>
internal readonly record struct NavLink(int To, Vector2 Right, Vector2 Left);
