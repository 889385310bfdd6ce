using System.Numerics;
using Starward.Engine.Navigation;

namespace Starward.Engine.Tests.Navigation;

/// <summary>Walkable ground and agents for navigation tests.</summary>
internal static class Ground
{
    /// <summary>A straight road 10 wide along z from 0 to 100 at height 0, like a battle's.</summary>
    public static NavArea Road(float height = 0f)
    {
        NavArea area = new SceneObject("ground").AddComponent<NavArea>();
        area.AddRectangle(new Vector3(0, height, 50), new Vector2(10, 100));
        return area;
    }

    /// <summary>An L: a corridor along z from (0, 0) to (4, 20), then one along x from (4, 16) to (20, 20).</summary>
    public static NavArea Corner()
    {
        NavArea area = new SceneObject("ground").AddComponent<NavArea>();
        area.AddPolygon(0f, new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 20), new Vector2(0, 20));
        area.AddPolygon(0f, new Vector2(4, 16), new Vector2(20, 16), new Vector2(20, 20), new Vector2(4, 20));
        return area;
    }

    public static NavAgent Agent(Vector3 position, float speed = 4f, float radius = 0.5f)
    {
        var obj = new SceneObject("walker");
        obj.Transform.Position = position;
        return obj.AddComponent(new NavAgent { Speed = speed, Radius = radius });
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
