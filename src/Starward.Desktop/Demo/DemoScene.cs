/*
 * Register hands the scene manager a build method under the scene's name, and that method fills
 * the scene from code. It sets sky and ambient light, then places the camera, road, figures,
 * effects and overlay, with world positions given relative to one spot. Figure joins the pieces
 * that make a built body move: the bobbing and flashing component and a health bar with the same
 * phase.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Particles;
using Starward.Engine.Rendering;
using Starward.Engine.SceneManagement;

namespace Starward.Desktop.Demo;

/// <summary>
/// The scene the window opens with until the game's own scenes exist: a stretch of road under a
/// light sky with rocks and trees beside it, a hero facing a few enemies (one flashing when hit,
/// one frozen blue), each with a health bar, sparks and a coin fountain, seen from behind the hero
/// by a gently shaking camera, under a battle interface.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Where the hero stands: the middle of the road, on the ground.</summary>
    public static readonly Vector3 HeroSpot = new(116.16f, 10.08f, 0f);

    /// <summary>
    /// Passes the method itself, so registering creates no scene objects.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        // Build gets no runtime of its own and takes the current one, so a runtime must be current
        // when the scene is built.
        RenderSystem render = Runtime.Current.GetSystem<RenderSystem>();
        render.SkyMaterial = RenderSettings.CreateSkyMaterial("Demo sky",
            new Color(0.36f, 0.62f, 0.96f), new Color(0.86f, 0.93f, 1f), new Color(0.55f, 0.68f, 0.52f));
        render.SetAmbientLight(new Color(0.55f, 0.62f, 0.75f), new Color(0.45f, 0.45f, 0.45f), new Color(0.3f, 0.28f, 0.22f));
        BuildCamera();
        DemoRoad.Build(HeroSpot);
        // One builder serves the four figures, so they share its skin and steel materials.
        var figures = new DemoFigures();
        // The hero stands 3 units along +z from the spot and faces +z; the others stand further
        // on, turned about 180 degrees to face back.
        Figure(figures.Build("Hero", HeroSpot + new Vector3(0f, 0f, 3f), 0f, new Color(0.2f, 0.45f, 0.9f)), 0f, 0f, null);
        // A flash shows while (time + 0.7) % 1.5 is below 0.1, so the first full one starts at 0.8
        // seconds.
        Figure(figures.Build("Goblin", HeroSpot + new Vector3(-1.6f, 0f, 7f), 180f, new Color(0.35f, 0.65f, 0.25f), 0.85f), 0.7f, 1.5f, null);
        // A flash interval of 0 turns flashing off, so the blue tint stays on.
        Figure(figures.Build("Frozen goblin", HeroSpot + new Vector3(1.8f, 0f, 8f), 190f, new Color(0.35f, 0.65f, 0.25f), 0.85f), 1.3f, 0f, new Color(0.55f, 0.8f, 1f));
        Figure(figures.Build("Ogre", HeroSpot + new Vector3(0.2f, 0f, 12f), 180f, new Color(0.75f, 0.25f, 0.2f), 1.5f, horns: true), 2.1f, 2.3f, null);
        Effects.Sparks(HeroSpot + new Vector3(-1.2f, 1.2f, 6.2f));
        Effects.Coins(HeroSpot + new Vector3(2.6f, 0.2f, 4.5f));
        DemoHud.Build();
    }

    private static void BuildCamera()
    {
        // The health bars turn to face the main camera and skip turning when there is none, so the
        // rig needs this tag.
        var rig = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        rig.Transform.Position = HeroSpot + new Vector3(0f, 6.5f, -5.5f);
        // Aims at the ogre's depth, 17.5 units ahead and 5.9 below the camera, which is a downward
        // pitch of about 19 degrees and keeps the whole line of figures ahead of the lens.
        rig.Transform.LookAt(HeroSpot + new Vector3(0f, 0.6f, 12f));
        rig.AddComponent(new Camera { FieldOfView = 55f, NearClipPlane = 0.3f, FarClipPlane = 400f });
        VirtualCamera follow = rig.AddComponent<VirtualCamera>();
        follow.Noise.Profile = NoiseProfile.Shake("Demo sway", 0.05f, 0.3f, 0.35f);
    }

    /// <summary>
    /// Call it with a figure already at its final position: DemoFigure takes the local position it
    /// finds at its start as the rest point of the bob. Different phases keep the figures and their
    /// bars out of step.
    /// </summary>
    private static void Figure(SceneObject figure, float phase, float flashEvery, Color? tint)
    {
        figure.AddComponent(new DemoFigure { phase = phase, flashEvery = flashEvery, tint = tint });
        // The height is in the figure's own scale, so the ogre's bar sits at 2.35 * 1.5 = 3.525,
        // while the bar divides its size by that scale and stays as large as the others.
        DemoHealthBar.Build(figure, 2.35f, phase);
    }

    /// <summary>The demo's particle effects.</summary>
    private static class Effects
    {
        public static void Sparks(Vector3 at)
        {
            var obj = new SceneObject("Sparks");
            obj.Transform.Position = at;
            var sparks = obj.AddComponent(new ParticleEffect
            {
                Duration = 1.5f,
                RateOverTime = 0f,
                StartLifetime = new ValueRange(0.4f, 0.9f),
                StartSpeed = new ValueRange(2f, 5f),
                StartSize = new ValueRange(0.12f, 0.25f),
                StartColor = new Color(1f, 0.85f, 0.4f),
                GravityModifier = 0.6f,
                SimulationSpace = ParticleSimulationSpace.World,
                ColorOverLifetime = ColorGradient.Between(Color.White, new Color(1f, 0.3f, 0.1f, 0f)),
                Shape = new ParticleShape { Kind = ParticleShapeKind.Sphere, Radius = 0.2f },
            });
            // With a rate of 0, the 40 particles of this burst at time 0 are the effect's only
            // source.
            sparks.Bursts.Add(new ParticleBurst(0f, 40));
        }

        public static void Coins(Vector3 at)
        {
            var obj = new SceneObject("Coin fountain");
            obj.Transform.Position = at;
            // At 25 a second living 1 to 1.4 seconds, about 25 to 35 coins are in the air once the
            // fountain is running. They stay opaque for 80 percent of their life and then fade, so
            // they do not vanish abruptly.
            obj.AddComponent(new ParticleEffect
            {
                Duration = 2f,
                RateOverTime = 25f,
                StartLifetime = new ValueRange(1f, 1.4f),
                StartSpeed = new ValueRange(4f, 5.5f),
                StartSize = 0.3f,
                StartColor = new Color(1f, 0.82f, 0.15f),
                GravityModifier = 0.8f,
                ColorOverLifetime = new ColorGradient().AddKey(0f, Color.White).AddKey(0.8f, Color.White).AddKey(1f, Color.White.WithAlpha(0f)),
                Shape = new ParticleShape { Kind = ParticleShapeKind.Cone, Angle = 15f, Radius = 0.1f },
            });
        }
    }
}
