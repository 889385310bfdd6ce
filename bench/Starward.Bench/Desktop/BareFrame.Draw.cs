/*
 * Replays a recorded frame from flat lists, back to front: sky, lit meshes, blended shadows and
 * particles, then the flat interface. It draws only what Record has stored, and leaves those lists
 * untouched so the same frame can be drawn again. The passes share one set of Rlgl state, so their
 * order and the flushes between them matter.
 */
using System.Numerics;
using Raylib_cs;

namespace Starward.Bench.Desktop;

internal sealed partial class BareFrame
{
    private const int QuadMode = 0x0007;

    /// <summary>The passes <see cref="Draw"/> can time apart, in order.</summary>
    public static readonly string[] PassNames = { "sky", "meshes", "shadows", "particles", "bars", "numbers", "swap" };

    /// <summary>One frame: sky, meshes, shadows, particles, bars and numbers, then the swap; each pass timed into <paramref name="passes"/> when given.</summary>
    public void Draw(PassTimes? passes = null)
    {
        passes?.Start();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        int width = Raylib.GetScreenWidth();
        foreach ((float y, float h, Raylib_cs.Color top, Raylib_cs.Color bottom) in _sky)
        {
            // Truncating the top and rounding the height up leaves no gaps: at height 1000 the
            // second band starts at 41 and is 43 high, reaching 84, while the third starts at 83.
            Raylib.DrawRectangleGradientV(0, (int)y, width, (int)MathF.Ceiling(h), top, bottom);
        }

        passes?.End(0);

        // Flushes the queued sky while the 2D matrices still apply. The projection pushed next is
        // popped by EndMode3D below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(_projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(_view);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        _shader.SetLight(_light.Sun, _light.SunColor, _light.Sky, _light.Equator, _light.Ground);
        _batches.Draw(_shader, _viewProjection);
        passes?.End(1);

        // Depth testing stays on, so meshes still hide these quads, but without depth writes the
        // quads cannot hide one another.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_blob.Id);
        foreach ((Vector3 c, float half, Raylib_cs.Color color) in _shadows)
        {
            Quad(c - new Vector3(half, 0f, half), c + new Vector3(half, 0f, -half), c + new Vector3(half, 0f, half), c + new Vector3(-half, 0f, half), color);
        }

        // Quads are only queued until a flush, so this keeps their drawing inside the pass being
        // timed.
        Rlgl.DrawRenderBatchActive();
        passes?.End(2);
        Rlgl.SetTexture(_dot.Id);
        foreach ((Vector3 c, float half, Raylib_cs.Color color) in _particles)
        {
            // The camera's right and up axes turn each particle to face the view.
            Vector3 r = _right * half;
            Vector3 u = _up * half;
            Quad(c - r - u, c + r - u, c + r + u, c - r + u, color);
        }

        // Must come before the depth mask and culling are restored, or the queued particles would
        // be drawn with the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        passes?.End(3);

        foreach ((Rectangle rect, float roundness, Raylib_cs.Color color) in _panels)
        {
            Raylib.DrawRectangleRounded(rect, roundness, 4, color);
        }

        passes?.End(4);

        Font font = _font.Font;
        foreach ((int codepoint, Vector2 at, float size, Raylib_cs.Color color) in _glyphs)
        {
            Raylib.DrawTextCodepoint(font, codepoint, at, size, color);
        }

        passes?.End(5);
        // Also flushes interface shapes still queued, so their cost can fall under the swap.
        Raylib.EndDrawing();
        passes?.End(6);
    }

    /// <summary>
    /// Corners run around the quad from the texture's (0, 1) corner to its (0, 0) corner.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color)
    {
        Rlgl.Begin(QuadMode);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }
}
