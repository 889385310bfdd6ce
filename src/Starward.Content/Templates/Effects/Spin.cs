using System.Numerics;
using Starward.Engine;

namespace Starward.Content;

/// <summary>Turns its object about its own vertical axis, so particles simulated in its space swirl with it.</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per game second; negative turns the other way.</summary>
    public float degreesPerSecond = 180f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));
}
