namespace Starward.Engine.Cameras;

/// <summary>A camera axis a noise profile shakes: x right, y up, z forward (for rotations: pitch, yaw, roll).</summary>
public enum NoiseAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
