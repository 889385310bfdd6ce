/*
 * Creates the battle's ground objects, each under its own new scene object, with the road and
 * spawn point placed from WorldLayout. The three methods do not call one another or share state,
 * and the scenery itself comes from a callback.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Navigation;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The battle ground: the walkable road along +z, the hero's spawn point and the sceneries.</summary>
internal static class WorldBuilder
{
    public static NavArea Road()
    {
        var road = new SceneObject("Road");
        NavArea area = road.AddComponent<NavArea>();
        float length = WorldLayout.RoadBehind + WorldLayout.RoadAhead;
        // The centre is shifted so the road runs from z = -RoadBehind to z = RoadAhead: with 20
        // behind and 100 ahead, the length is 120 and the centre z is 40.
        var centre = new Vector3(WorldLayout.RoadX, WorldLayout.GroundY, (WorldLayout.RoadAhead - WorldLayout.RoadBehind) * 0.5f);
        area.AddRectangle(centre, new Vector2(WorldLayout.RoadWidth, length));
        return area;
    }

    /// <summary>Where the hero stands, facing down the road (+z).</summary>
    public static Transform HeroSpawn()
    {
        var spawn = new SceneObject("Hero Spawn");
        spawn.Transform.Position = WorldLayout.HeroSpawn;
        spawn.Transform.Rotation = Quaternion.Identity;
        return spawn.Transform;
    }

    public static DecorationController Sceneries(Func<Transform, DecorationItem[]> build)
    {
        var root = new SceneObject("Sceneries");
        // The callback gets the root so it can parent its sceneries there. A null result throws;
        // an empty array is accepted.
        DecorationItem[] items = build(root.Transform)
            ?? throw new InvalidOperationException("The scenery builder returned no sceneries.");
        return root.AddComponent(new DecorationController { decorationItems = items });
    }
}
