using System.Numerics;
using Starward.Engine;

namespace Starward.Content;

/// <summary>Holds its object at the ground's height under wherever its parent stands, so a visual hung anywhere on a unit shows at its feet.</summary>
public sealed class KeepToGround : Component
{
    /// <summary>World height of the ground.</summary>
    public float groundY;

    /// <summary>Height above the ground, so a flat ring does not sink into it.</summary>
    public float lift;

    protected override void OnEnable() => Hold();

    protected override void LateUpdate() => Hold();

    private void Hold()
    {
        Vector3 position = Transform.Position;
        position.Y = groundY + lift;
        Transform.Position = position;
    }
}
