/*
 * Runs full battles in which the hero plays cards that call a wolf and shield it. Start prepares a
 * knight with both cards and a hero template that can throw, then builds and plays the scene.
 * Tests use a card through the level and wait with RunUntil, since its effect comes only after
 * some frames. Unlike the kit's recorded summons, this wolf has a real animator, so its blows come
 * from animation events.
 */
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Collisions;
using Starward.Engine.UI;
using Starward.Game.Tests.Actors;
using Starward.Game.Tests.Scenarios;

namespace Starward.Game.Tests.Summons;

/// <summary>
/// Whole battles of a summoner on the headless host: a card calls a wolf that fights beside the
/// hero, a second card shields it, the wolf dies with the hero, and a restart clears it away.
/// </summary>
public sealed class SummonerBattleTests : IDisposable
{
    private static readonly ObjectTemplate Wolf = new("Wolf", static obj =>
    {
        obj.Layer = ActorKit.HeroLayer;
        obj.AddComponent(new SphereCollider { Radius = 0.5f });
        // No road spot is set here, nor any health on the handler below: the wolf's health comes
        // from the hero at launch.
        obj.AddComponent(new SummonSystem { abilities = new[] { ActorKit.Melee(10f) } });
        obj.AddComponent<HealthHandler>();
        obj.AddComponent<DamageHandler>();
        obj.AddComponent(new EnemyFinder { radiusToCheck = 1.8f, tikUpdate = 0.25f, layerMask = LayerMask.FromLayer(ActorKit.EnemyLayer) });
        obj.AddComponent(new RegularAttack { coolDown = 0.8f });
        obj.AddComponent(new Animator { Controller = UnitAnimations.Build("Wolf") });
        obj.AddComponent<AnimationEventRelay>();
        obj.AddComponent<AnimatorController>();
        obj.AddComponent(new LinearMovement { speed = 3f });
        HealthBar bar = ActorKit.AddHealthBar(obj);
        var ring = new SceneObject("cool-down ring", bar.reference!.Transform);
        RectTransform.GetOrAdd(ring);
        bar.reference.coolDownImage = ring.AddComponent<Image>();
        obj.AddComponent<HitFlash>();
    });

    /// <summary>
    /// The 50 is a percentage of the hero's attack, so with the 30 given in Start each wolf blow is
    /// 15.
    /// </summary>
    private static readonly HeroAbilityData CallWolf = new()
    {
        Name = "Call wolf",
        index = 1,
        coolDown = 0.6f,
        abilities = new[] { SummonKit.Summon(Wolf, 50f) },
    };

    /// <summary>
    /// The support entry is not for the hero himself; it goes to what his throw handler has
    /// launched, so it needs a wolf already called.
    /// </summary>
    private static readonly HeroAbilityData ShieldPack = new()
    {
        Name = "Shield pack",
        index = 2,
        coolDown = 0.6f,
        abilities = new[] { SummonKit.Support(SupportType.Defence, 50f) },
    };

    /// <summary>
    /// Set by Start; it stays null if a test fails before the scene is built, and Dispose allows
    /// for that.
    /// </summary>
    private BattleScene? _scene;

    public void Dispose() => _scene?.Dispose();

    private BattleScene Start(SubWave wave, float health = 400f, EnemyPower? warlord = null)
    {
        HeroSetting hero = BattleScene.Knight(wave, attack: 30f, health: health);
        if (warlord is { } power)
        {
            // The power is written into every upgrade step, so it holds whatever level the hero is
            // at. Without a warlord argument the knight's own table stays as it was.
            foreach (HeroUpgradeCost cost in hero.costs)
            {
                cost.enemiesPower[ActorKit.Warlord] = power;
            }
        }

        hero.powers = new[] { CallWolf, ShieldPack };
        // The template needs the finished setting, and the scene takes both from it, so cards and
        // template are set before the scene is built.
        hero.heroTemplate = Summoner(hero);
        _scene = new BattleScene(hero);
        _scene.Play();
        return _scene;
    }

    /// <summary>
    /// Searches the world for summons, since a card gives no reference to what it launched.
    /// </summary>
    private static List<SummonSystem> Summons()
    {
        var found = new List<SummonSystem>();
        SceneObject.FindAllOfType(found);
        return found;
    }

    [Fact]
    public void A_called_wolf_has_half_the_heros_health_and_helps_win_the_battle()
    {
        BattleScene scene = Start(BattleScene.Wave((ActorKit.Grunt, 10f), (ActorKit.Grunt, 14f), (ActorKit.Brute, 18f)));
        var blows = new List<float>();
        foreach (EnemySystem enemy in scene.Enemies)
        {
            // Subscribed before the card is used, so no wolf blow can be missed.
            enemy.GetComponent<HealthHandler>()!.OnDamage += pack => blows.Add(pack.damage);
        }

        scene.Level.UsePower(CallWolf);
        scene.RunUntil(() => Summons().Count == 1, 3);
        SummonSystem wolf = Summons()[0];
        Assert.Equal(scene.Hero.MaxHp * 0.5f, wolf.MaxHp);
        Assert.Equal(15f, wolf.BlowAmount(wolf.abilities[0]));

        scene.RunUntil(() => scene.Events.Contains("win"), 120);

        Assert.True(scene.AllEnemiesDown);
        Assert.True(wolf.IsPlaying);
        // 15 is the wolf's share, 30 x 50%, so finding it among the blows shows that the wolf's
        // animation really landed a hit.
        Assert.Contains(15f, blows);
    }

    [Fact]
    public void A_shield_card_reaches_the_wolf_and_the_wolf_dies_with_the_hero()
    {
        // With 60 health against blows of 40 the hero soon falls, while 50000 health keeps the
        // warlord standing, so the battle can end only one way.
        BattleScene scene = Start(
            BattleScene.Wave((ActorKit.Warlord, 12f)), health: 60f, warlord: new EnemyPower { reward = 50, attackPower = 40f, healthPoint = 50000f });

        scene.Level.UsePower(CallWolf);
        scene.RunUntil(() => Summons().Count == 1, 3);
        SummonSystem wolf = Summons()[0];
        scene.Host.RunSeconds(1);
        scene.Level.UsePower(ShieldPack);
        // The ring starts to fill only when the shield arrives, so it serves as the sign that the
        // card reached the wolf.
        scene.RunUntil(() => wolf.CoolDownRing().FillAmount > 0f, 3);

        scene.RunUntil(() => scene.Hero.IsEliminate, 120);

        Assert.True(wolf.IsEliminate);
    }

    [Fact]
    public void Restarting_the_level_clears_the_wolves_away()
    {
        // The lone grunt stands far ahead, at 30, which leaves time to call the wolf before any
        // fight.
        BattleScene scene = Start(BattleScene.Wave((ActorKit.Grunt, 30f)));
        scene.Level.UsePower(CallWolf);
        scene.RunUntil(() => Summons().Count == 1, 3);

        scene.Level.RestartLevel(true);
        // Destroyed objects go only as frames run, so the search below has to wait for them.
        scene.Host.RunFrames(2);

        Assert.Empty(Summons());
    }

    /// <summary>The kit's melee hero with one skin and a throw handler, so its cards can launch summons.</summary>
    private static ObjectTemplate Summoner(HeroSetting setting) => new("Summoner", obj =>
    {
        obj.Layer = ActorKit.HeroLayer;
        obj.AddComponent(new SphereCollider { Radius = 0.5f });
        // The animator and its event relay sit on a child skin rather than on the root as with the
        // wolf, and the hero controller is given that skin in its list.
        var skin = new SceneObject("skin", obj.Transform);
        skin.AddComponent(new Animator { Controller = UnitAnimations.Build("Summoner") });
        skin.AddComponent<AnimationEventRelay>();
        obj.AddComponent(new HeroController { setting = setting, skins = new[] { skin } });
        obj.AddComponent<AnimatorController>();
        obj.AddComponent<HealthHandler>();
        obj.AddComponent<DamageHandler>();
        obj.AddComponent(new EnemyFinder { radiusToCheck = 2.5f, tikUpdate = 0.25f, layerMask = LayerMask.FromLayer(ActorKit.EnemyLayer) });
        obj.AddComponent<RegularAttack>();
        obj.AddComponent(new SpecialAttack { chance = 20f });
        obj.AddComponent(new LinearMovement { speed = 4f });
        // This part launches the summon entries and passes supports on to them; without it neither
        // card would have an effect.
        obj.AddComponent<ThrowHandler>();
        ActorKit.AddHealthBar(obj);
        obj.AddComponent<HitFlash>();
    });
}
