using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;

namespace Starward.Desktop.Drawing;

/// <summary>
/// The matrices that let OpenGL draw exactly what the engine's camera sees. The engine works with
/// row vectors in a left-handed world (x right, y up, z forward); raylib wants column-vector
/// matrices, and OpenGL's clip space keeps depth in -1..1. Camera space here stays left-handed
/// (z forward), which maps straight onto OpenGL's normalised device space, so nothing is mirrored;
/// but the unit meshes, built for a right-handed world, then show their outside faces clockwise,
/// which is why the 3D pass culls the other winding.
/// </summary>
internal static class GlMatrices
{
    /// <summary>Camera space (z forward) to OpenGL clip space, as a row-vector matrix like the engine's own.</summary>
    public static Matrix4x4 ProjectionRows(Camera camera)
    {
        float near = camera.NearClipPlane;
        float far = camera.FarClipPlane;
        float depth = far - near;
        if (camera.Orthographic)
        {
            float halfHeight = camera.OrthographicSize;
            float halfWidth = halfHeight * camera.Aspect;
            return new Matrix4x4(
                1f / halfWidth, 0f, 0f, 0f,
                0f, 1f / halfHeight, 0f, 0f,
                0f, 0f, 2f / depth, 0f,
                0f, 0f, -(far + near) / depth, 1f);
        }

        float focal = 1f / MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            focal / camera.Aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / depth, 1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }

    /// <summary>The projection in raylib's layout, for the projection matrix stack.</summary>
    public static Matrix4x4 Projection(Camera camera) => ToRaylib(ProjectionRows(camera));

    /// <summary>The camera's view (its drawn pose, noise included) in raylib's layout, for the model-view stack.</summary>
    public static Matrix4x4 View(Camera camera) => ToRaylib(camera.ViewMatrix);

    /// <summary>An engine row-vector matrix in the layout raylib reads as the same transform.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rows) => Matrix4x4.Transpose(rows);
}
