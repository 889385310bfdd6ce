/*
 * Turns random draws into a particle's start point and flight direction. The setters throw on a
 * bad size or angle before storing it, so Sample checks nothing itself. Sample picks both results
 * by Kind, then bends the direction toward a random one when RandomizeDirection is above 0. The
 * number of draws depends on those two settings, so switching either can shift what the same
 * GameRandom returns afterwards.
 */
using System.Numerics;

namespace Starward.Engine.Particles;

/// <summary>The emission shape of an effect: its kind and size; see <see cref="ParticleShapeKind"/>.</summary>
public sealed class ParticleShape
{
    private float _radius = 1f;
    private float _angle = 25f;
    private Vector3 _boxSize = Vector3.One;
    private float _randomizeDirection;

    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    /// <summary>Radius of the sphere, hemisphere, cone base or circle.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The radius must be finite and 0 or more.");
    }

    /// <summary>Half-angle of the cone in degrees (0 fires straight up, 90 flat out).</summary>
    public float Angle
    {
        get => _angle;
        set => _angle = value is >= 0f and <= 90f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The cone angle lies between 0 and 90 degrees.");
    }

    /// <summary>Full size of the box along x, y and z.</summary>
    public Vector3 BoxSize
    {
        get => _boxSize;
        // The sum is finite only if each part is, so one test catches infinity; sizes whose sum
        // overflows are refused too.
        set => _boxSize = value.X >= 0f && value.Y >= 0f && value.Z >= 0f && float.IsFinite(value.X + value.Y + value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The box size must be finite and 0 or more on each axis.");
    }

    /// <summary>0 keeps the shape's direction, 1 fires each particle in a random direction.</summary>
    public float RandomizeDirection
    {
        get => _randomizeDirection;
        set => _randomizeDirection = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Randomise direction lies between 0 and 1.");
    }

    /// <summary>Picks a start point and a unit direction in the effect's own space.</summary>
    internal void Sample(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                direction = RandomUnit(random);
                if (Kind == ParticleShapeKind.Hemisphere)
                {
                    // Folding the lower half up keeps unit length, and must come before position
                    // is built from the direction.
                    direction.Y = MathF.Abs(direction.Y);
                }

                // Volume grows with the cube of the radius, so the cube root spreads points
                // evenly: a draw of 0.125 lands at half the radius.
                position = direction * (_radius * MathF.Cbrt(random.Value));
                break;
            case ParticleShapeKind.Cone:
            {
                // One s sets both distance and tilt, so particles fan out from the axis: a draw of
                // 0.25 gives s = 0.5, which at radius 1 and angle 25 starts 0.5 out, leaning 12.5
                // degrees.
                float s = MathF.Sqrt(random.Value);
                float theta = random.Value * MathF.Tau;
                float tilt = _angle * Mathf.Deg2Rad * s;
                (float sinTheta, float cosTheta) = MathF.SinCos(theta);
                position = new Vector3(cosTheta, 0f, sinTheta) * (_radius * s);
                direction = new Vector3(MathF.Sin(tilt) * cosTheta, MathF.Cos(tilt), MathF.Sin(tilt) * sinTheta);
                break;
            }

            case ParticleShapeKind.Box:
                position = new Vector3(random.Value - 0.5f, random.Value - 0.5f, random.Value - 0.5f) * _boxSize;
                direction = Vector3.UnitY;
                break;
            case ParticleShapeKind.Circle:
            {
                float theta = random.Value * MathF.Tau;
                (float sinTheta, float cosTheta) = MathF.SinCos(theta);
                direction = new Vector3(cosTheta, 0f, sinTheta);
                position = direction * (_radius * MathF.Sqrt(random.Value));
                break;
            }

            default:
                position = Vector3.Zero;
                direction = Vector3.UnitY;
                break;
        }

        if (_randomizeDirection > 0f)
        {
            Vector3 blended = Vector3.Lerp(direction, RandomUnit(random), _randomizeDirection);
            // Opposite directions can cancel near a blend of 0.5; normalising zero would give NaN,
            // so the unblended direction is kept.
            direction = blended.LengthSquared() > 1e-12f ? Vector3.Normalize(blended) : direction;
        }
    }

    private static Vector3 RandomUnit(GameRandom random)
    {
        // Uniform height covers a sphere's surface evenly: a draw of 0.8 gives y = 0.6 and ring =
        // 0.8.
        float y = random.Value * 2f - 1f;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        (float sin, float cos) = MathF.SinCos(random.Value * MathF.Tau);
        return new Vector3(ring * cos, y, ring * sin);
    }
}
