using System.Numerics;
using Raylib_cs;
using Starward.Engine;
using Color = Starward.Engine.Color;

namespace Starward.Desktop.Drawing;

/// <summary>
/// The 3D pass's material: the lighting shader when the graphics driver compiles it, else raylib's
/// flat-colour shader (said once in the log), so the game is still drawn on a driver that refuses it.
/// One material serves every shape; its colour is set before each draw.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _sunDirection = -1;
    private readonly int _sunColor = -1;
    private readonly int _ambientSky = -1;
    private readonly int _ambientEquator = -1;
    private readonly int _ambientGround = -1;
    private readonly int _eyePosition = -1;
    private readonly int _hazeColor = -1;
    private readonly int _hazeRange = -1;
    private readonly int _mvp = -1;
    private Material _material;

    public LitShader(string vertexSource = LitShaderSource.Vertex, string fragmentSource = LitShaderSource.Fragment)
    {
        _material = Raylib.LoadMaterialDefault();
        Shader shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("The lighting shader did not compile on this graphics driver; shapes are drawn in flat colours.");
            return;
        }

        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        _ambientEquator = Raylib.GetShaderLocation(shader, "ambientEquator");
        _ambientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        _eyePosition = Raylib.GetShaderLocation(shader, "eyePosition");
        _hazeColor = Raylib.GetShaderLocation(shader, "hazeColor");
        _hazeRange = Raylib.GetShaderLocation(shader, "hazeRange");
        _mvp = Raylib.GetShaderLocation(shader, "mvp");
        _material.Shader = shader;
        IsLit = true;
    }

    /// <summary>False when the flat-colour fallback is in use.</summary>
    public bool IsLit { get; }

    public Material Material => _material;

    public Shader Shader => _material.Shader;

    /// <summary>Where the view-projection matrix goes when this shader draws instances.</summary>
    public int MvpLocation => _mvp;

    /// <summary>Sets this frame's light: the direction toward the sun, its colour, and the three ambient colours.</summary>
    public void SetLight(Vector3 towardSun, Color sun, Color sky, Color equator, Color ground)
    {
        if (!IsLit)
        {
            return;
        }

        Shader shader = _material.Shader;
        Raylib.SetShaderValue(shader, _sunDirection, Vector3.Normalize(towardSun), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, Rgb(sun), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientSky, Rgb(sky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientEquator, Rgb(equator), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientGround, Rgb(ground), ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Sets this frame's haze: surfaces farther than <paramref name="start"/> from the eye fade toward
    /// <paramref name="color"/>, most of the way by <paramref name="end"/>.
    /// </summary>
    public void SetHaze(Vector3 eye, Color color, float start, float end)
    {
        if (!IsLit)
        {
            return;
        }

        Shader shader = _material.Shader;
        Raylib.SetShaderValue(shader, _eyePosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _hazeColor, Rgb(color), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _hazeRange, new Vector2(start, MathF.Max(end, start + 1f)), ShaderUniformDataType.Vec2);
    }

    /// <summary>The colour the next shape is drawn in.</summary>
    public unsafe void SetColor(Raylib_cs.Color color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose() => Raylib.UnloadMaterial(_material);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
