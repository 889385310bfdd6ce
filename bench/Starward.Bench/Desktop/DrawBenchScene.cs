/*
 * Fills the current runtime with a fixed crowd for the drawing benchmarks to render. Build needs a
 * live Runtime.Current, and sets up sky, light, camera and ground before it loads the game's
 * content and places units and effects relative to one origin. Missing content stops it with an
 * exception, so a benchmark can't go on with a thinner scene. FrameDrawBench checks its recorded
 * counts against the two public constants, so changing either changes what Setup demands.
 */
using System.Numerics;
using Starward.Content;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Particles;
using Starward.Engine.Rendering;
using Starward.Game;

namespace Starward.Bench.Desktop;

/// <summary>
/// A crowded battle for the drawing benchmark: 300 units made from the game's own templates (the
/// knight in front, then 299 enemies, grunt, archer, brute and elite in turn, each with its rig, blob
/// shadow and world-space health bar with its number) standing on a ground plane and idling out of
/// play, and four effects holding 200 live particles between them.
/// </summary>
internal static class DrawBenchScene
{
    public const int Units = 300;
    public const int Particles = 200;
    private const int Columns = 10;
    private const float Spacing = 1.8f;

    /// <summary>
    /// The loop index starts at 1 and picks by remainder, so the first enemy is an archer; 299
    /// enemies make 74 grunts and 75 of each other kind.
    /// </summary>
    private static readonly string[] Kinds = { TemplateNames.Grunt, TemplateNames.Archer, TemplateNames.Brute, TemplateNames.Elite };

    public static void Build()
    {
        RenderSystem render = Runtime.Current.GetSystem<RenderSystem>();
        render.SkyMaterial = RenderSettings.CreateSkyMaterial("Bench sky", new Color(0.36f, 0.62f, 0.96f), new Color(0.86f, 0.93f, 1f), new Color(0.55f, 0.68f, 0.52f));
        render.SetAmbientLight(new Color(0.55f, 0.62f, 0.75f), new Color(0.45f, 0.45f, 0.45f), new Color(0.3f, 0.28f, 0.22f));
        var origin = new Vector3(116.16f, 10.08f, 0f);
        // The tag marks this as the main camera, which BareFrame.Record looks up.
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = origin + new Vector3(0f, 34f, -12f);
        eye.Transform.LookAt(origin + new Vector3(0f, 0f, 23f));
        eye.AddComponent(new Camera { FieldOfView = 60f, FarClipPlane = 300f });

        var ground = new SceneObject("Ground");
        // The plane lies 0.01 below the units' origin height, so it doesn't share a depth with
        // anything placed exactly there.
        ground.Transform.Position = origin + new Vector3(0f, -0.01f, 20f);
        ground.AddComponent(new ShapeRenderer { Shape = ShapeKind.Plane, Size = new Vector3(200f, 1f, 200f), SharedMaterial = new Material("Bench grass", new Color(0.42f, 0.7f, 0.34f)) });

        GameLayers.Define();
        GameBoot boot = GameBoot.Load();
        HeroSetting knight = boot.Content.FindHero(TemplateNames.Knight)
            ?? throw new InvalidOperationException($"The shipped content has no hero \"{TemplateNames.Knight}\".");
        // The enemies look for the hero to walk to when they start; out of play they only idle.
        Template(boot, TemplateNames.Knight).Instantiate(origin + new Vector3(0f, 0f, -3f), Quaternion.Identity);
        // A half turn about the vertical axis, so the enemies face the opposite way from the
        // knight.
        var facingBack = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Starts at 1 because the knight counts as one of the 300 units; grid cell 0 stays empty.
        for (int i = 1; i < Units; i++)
        {
            string kind = Kinds[i % Kinds.Length];
            ObjectTemplate template = Template(boot, kind);
            // Centres the ten columns on the origin: column 0 lands at -4.5 * 1.8 = -8.1 and
            // column 9 at 8.1.
            float x = (i % Columns - (Columns - 1) * 0.5f) * Spacing;
            // The integer division comes first and gives the row: unit 299 is in row 29, at z =
            // 52.2.
            float z = i / Columns * Spacing;
            SceneObject unit = template.Instantiate(origin + new Vector3(x, 0f, z), facingBack);
            EnemyTemplate enemyKind = boot.Content.FindEnemyKind(kind)
                ?? throw new InvalidOperationException($"The shipped content has no enemy kind \"{kind}\".");
            // The enemy kind's index selects its entry in the power list of the knight's first
            // cost level, so that list must reach as far as the index.
            unit.GetComponent<EnemySystem>()!.Init(knight.costs[0].enemiesPower[enemyKind.index]);
        }

        for (int i = 0; i < 4; i++)
        {
            var obj = new SceneObject($"Effect {i}");
            obj.Transform.Position = origin + new Vector3(-8f + i * 5.3f, 1f, 8f + i * 6f);
            // A rate of 200 a second over a 0.8 s life would sustain 160 particles, so the cap of
            // 200 / 4 = 50 is what limits each effect and keeps it full.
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

    /// <summary>
    /// Throws with the missing name, so a wrong template shows up here and not as a null at
    /// Instantiate.
    /// </summary>
    private static ObjectTemplate Template(GameBoot boot, string name) =>
        boot.Templates.TryGet(name, out ObjectTemplate? template) ? template : throw new InvalidOperationException($"No unit template \"{name}\" is registered.");
}
