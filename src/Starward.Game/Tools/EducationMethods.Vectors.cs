using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;

namespace Starward.Game;

/// <summary>Facing, fading and vector helpers.</summary>
public static partial class EducationMethods
{
    private const float LookAtYSeconds = 0.35f;
    private const float Degrees = 57.29578f;

    /// <summary>
    /// Turns a unit about the vertical axis to face <paramref name="target"/>, plus <paramref name="pivot"/>
    /// Euler degrees: over 0.35 s the shortest way (game time, default easing) when
    /// <paramref name="isLerp"/>, else at once. A target straight above or below changes nothing.
    /// </summary>
    public static void LookAtY(Transform transform, Vector3 target, Vector3 pivot, bool isLerp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Vector3 direction = target - transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 0.001f)
        {
            return;
        }

        Vector3 euler = FacingAngles(direction, pivot);
        if (isLerp)
        {
            transform.TweenRotate(euler, LookAtYSeconds);
        }
        else
        {
            transform.EulerAngles = euler;
        }
    }

    /// <summary>The Euler degrees <see cref="LookAtY"/> turns to for a flat <paramref name="direction"/>, plus <paramref name="pivot"/>.</summary>
    internal static Vector3 FacingAngles(Vector3 direction, Vector3 pivot) =>
        Rotation.ToEuler(Rotation.LookRotation(direction)) + pivot;

    /// <summary>Turns a flat object about the Z axis to point at a target, the angle clamped, plus an offset.</summary>
    public static void LookAt2D(Transform transform, Vector3 target, float offset = -90f, float min = -360f, float max = 360f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Vector3 direction = target - transform.Position;
        float length = direction.Length();
        direction = length > 1e-5f ? direction / length : Vector3.Zero;
        float angle = Mathf.Clamp(MathF.Atan2(direction.Y, direction.X) * Degrees, min, max) + offset;
        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
    }

    /// <summary>Keeps the tint's colour and sets its alpha.</summary>
    public static void SetAlpha(ITinted image, float normalizeAlpha)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Color = image.Color.WithAlpha(normalizeAlpha);
    }

    /// <summary>The cosine of the angle between two vectors.</summary>
    public static float Cos(Vector3 v1, Vector3 v2) => Vector3.Dot(v1, v2) / (v1.Length() * v2.Length());

    /// <summary>Degrees between the two vectors' angles to the x axis.</summary>
    public static float AlphaAngle(Vector3 v1, Vector3 v2) =>
        (MathF.Acos(Ratio(v2.X, v2)) - MathF.Acos(Ratio(v1.X, v1))) * Degrees;

    /// <summary>Degrees between the two vectors' elevations.</summary>
    public static float BetaAngle(Vector3 v1, Vector3 v2) =>
        (MathF.Asin(Ratio(v2.Y, v2)) - MathF.Asin(Ratio(v1.Y, v1))) * Degrees;

    /// <summary>A point with each of x, y, z drawn, in that order, between the two vectors' components.</summary>
    public static Vector3 RandomVector(Vector3 v1, Vector3 v2)
    {
        GameRandom random = Runtime.Current.Random;
        float x = random.Range(v1.X, v2.X);
        float y = random.Range(v1.Y, v2.Y);
        float z = random.Range(v1.Z, v2.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>The part of <paramref name="vector"/> across <paramref name="onNormal"/>; the vector itself for a zero normal.</summary>
    public static Vector3 OrthogonalProjection(Vector3 vector, Vector3 onNormal)
    {
        float squared = Vector3.Dot(onNormal, onNormal);
        if (squared < float.Epsilon)
        {
            return vector;
        }

        return vector - onNormal * Vector3.Dot(vector, onNormal) / squared;
    }

    /// <summary>A component over the vector's length, kept inside −1..1 against rounding.</summary>
    private static float Ratio(float component, Vector3 v) => Mathf.Clamp(component / v.Length(), -1f, 1f);
}
