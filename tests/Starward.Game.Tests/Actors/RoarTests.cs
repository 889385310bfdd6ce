/*
 * Checks the single roar a unit gives when the hero comes near. The constructor parks the hero at
 * z = -50, far outside the radius of 5, and a test moves it into reach, calls Init and lets the
 * host run. The roar looks for the hero every 0.5 s.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;
using Starward.Engine.Services;

namespace Starward.Game.Tests.Actors;

public sealed class RoarTests : IDisposable
{
    private const int HeroLayer = 8;
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly SceneObject _hero;
    private readonly RecordingAnimator _animator;
    private readonly Roar _roar;

    public RoarTests()
    {
        _hero = new SceneObject("hero") { Layer = HeroLayer };
        _hero.AddComponent(new SphereCollider { Radius = 0.5f });
        _hero.Transform.Position = new Vector3(0f, 0f, -50f);

        var enemy = new SceneObject("enemy");
        _animator = enemy.AddComponent<RecordingAnimator>();
        _roar = enemy.AddComponent(new Roar { radiusToCheck = 5f, tikUpdate = 0.5f, layerMask = LayerMask.FromLayer(HeroLayer) });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts the sound at the platform's audio service, independently of the animation request
    /// that the recording animator logs.
    /// </summary>
    private int Roars => ((HeadlessAudioManager)Platform.Audio).PlayCount(AudioLibrarySounds.Roar);

    [Fact]
    public void The_roar_waits_for_the_first_test_one_interval_after_init()
    {
        _hero.Transform.Position = new Vector3(0f, 0f, 3f);
        _roar.Init(_animator);

        // Frames last 0.02 s, so 0.48 s ends one frame before the first look at 0.5 s, and the
        // next 0.04 s passes it.
        _host.RunSeconds(0.48);
        Assert.Equal(0, Roars);

        _host.RunSeconds(0.04);
        Assert.Equal(1, Roars);
        Assert.Equal(1, _animator.Count("Roar"));
    }

    [Fact]
    public void The_roar_plays_once_even_when_the_hero_leaves_and_comes_back()
    {
        _roar.Init(_animator);
        _host.RunSeconds(1);
        Assert.Equal(0, Roars);

        // Just inside the radius of 5. The full second that follows covers at least one look.
        _hero.Transform.Position = new Vector3(0f, 0f, 4.9f);
        _host.RunSeconds(1);
        _hero.Transform.Position = new Vector3(0f, 0f, -50f);
        _host.RunSeconds(1);
        _hero.Transform.Position = Vector3.Zero;
        _host.RunSeconds(1);
        // A direct call goes around the search, so this shows that PlayRoar itself refuses a
        // second roar.
        _roar.PlayRoar();

        Assert.Equal(1, Roars);
        Assert.Equal(1, _animator.Count("Roar"));
        Assert.True(_roar.HasRoared);
    }

    [Fact]
    public void Colliders_of_other_layers_do_not_set_it_off()
    {
        // The tree stands where the enemy stands, so distance cannot rule it out; only the layer
        // mask can.
        var bystander = new SceneObject("tree") { Layer = 0 };
        bystander.AddComponent(new SphereCollider { Radius = 1f });
        _roar.Init(_animator);

        _host.RunSeconds(2);

        Assert.Equal(0, Roars);
    }
}
