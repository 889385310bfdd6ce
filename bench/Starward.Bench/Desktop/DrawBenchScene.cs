using System.Numerics;
using Starward.Desktop.Demo;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Particles;
using Starward.Engine.Rendering;

namespace Starward.Bench.Desktop;

/// <summary>
/// A crowded battle for the drawing benchmark: 300 figures of the demo's look (body, head, arms and a
/// weapon, eleven meshes each, with a blob shadow), each with a world-space health bar and its number,
/// on a ground plane, and four effects holding 200 live particles between them.
/// </summary>
internal static class DrawBenchScene
{
    public const int Units = 300;
    public const int Particles = 200;
    private const int Columns = 10;

    public static void Build()
    {
        RenderSystem render = Runtime.Current.GetSystem<RenderSystem>();
        render.SkyMaterial = RenderSettings.CreateSkyMaterial("Bench sky", new Color(0.36f, 0.62f, 0.96f), new Color(0.86f, 0.93f, 1f), new Color(0.55f, 0.68f, 0.52f));
        render.SetAmbientLight(new Color(0.55f, 0.62f, 0.75f), new Color(0.45f, 0.45f, 0.45f), new Color(0.3f, 0.28f, 0.22f));
        var origin = new Vector3(116.16f, 10.08f, 0f);
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = origin + new Vector3(0f, 34f, -12f);
        eye.Transform.LookAt(origin + new Vector3(0f, 0f, 23f));
        eye.AddComponent(new Camera { FieldOfView = 60f, FarClipPlane = 300f });

        var ground = new SceneObject("Ground");
        ground.Transform.Position = origin + new Vector3(0f, -0.01f, 20f);
        ground.AddComponent(new ShapeRenderer { Shape = ShapeKind.Plane, Size = new Vector3(200f, 1f, 200f), SharedMaterial = new Material("Bench grass", new Color(0.42f, 0.7f, 0.34f)) });

        var figures = new DemoFigures();
        for (int i = 0; i < Units; i++)
        {
            float x = (i % Columns - (Columns - 1) * 0.5f) * 1.5f;
            float z = i / Columns * 1.5f;
            Color cloth = i % 3 == 0 ? new Color(0.2f, 0.45f, 0.9f) : i % 3 == 1 ? new Color(0.35f, 0.65f, 0.25f) : new Color(0.75f, 0.25f, 0.2f);
            SceneObject figure = figures.Build($"Unit {i}", origin + new Vector3(x, 0f, z), 180f, cloth, 0.9f);
            figure.AddComponent(new DemoFigure { phase = i * 0.37f, flashEvery = i % 5 == 0 ? 1.7f : 0f });
            DemoHealthBar.Build(figure, 2.35f, i * 0.61f);
        }

        for (int i = 0; i < 4; i++)
        {
            var obj = new SceneObject($"Effect {i}");
            obj.Transform.Position = origin + new Vector3(-8f + i * 5.3f, 1f, 8f + i * 6f);
            obj.AddComponent(new ParticleEffect
            {
                MaxParticles = Particles / 4,
                RateOverTime = 200f,
                StartLifetime = 0.8f,
                StartSpeed = new ValueRange(2f, 4f),
                StartSize = new ValueRange(0.2f, 0.35f),
                StartColor = new Color(1f, 0.8f, 0.3f),
                GravityModifier = 0.5f,
                SimulationSpace = ParticleSimulationSpace.World,
                ColorOverLifetime = ColorGradient.Between(Color.White, new Color(1f, 0.3f, 0.1f, 0.3f)),
                Shape = new ParticleShape { Kind = ParticleShapeKind.Hemisphere, Radius = 0.4f },
            });
        }
    }
}
