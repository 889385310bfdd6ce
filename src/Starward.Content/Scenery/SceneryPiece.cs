using Starward.Engine;
using Range = Starward.Game.Range;

namespace Starward.Content.Scenery;

/// <summary>
/// One tree, rock or prop waiting to be placed: how far its shapes reach from its foot at scale 1
/// (so the layout keeps it off the road), whether it lines up with the road (fences), the span its
/// scale is drawn from, and the build of its shapes on an object standing at its foot.
/// </summary>
internal sealed record SceneryPiece(string Name, float Radius, bool AlongRoad, Range Scale, Action<SceneObject> Build);
