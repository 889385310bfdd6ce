using System.Numerics;
using Starward.Content;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Collisions;
using Starward.Engine.Navigation;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Bench.Battle;

/// <summary>
/// A whole battle scene for throughput runs: a road of walkable ground, a level controller, a melee
/// hero with a finishing blow and one enemy kind built from the real components (finder, attack timer,
/// finishing-blow rule, damage and health, animator with hit moments, health bar, hit flash,
/// navigation mover). Hit points are endless on both sides, so the battle never ends and stays in
/// the same state: enemies walk to the hero, crowd round it and those in reach strike.
/// </summary>
internal static class BattleArena
{
    public const int HeroLayer = 8;
    public const int EnemyLayer = 9;
    public const float GroundY = 10.08f;
    public const float RoadX = 116.16f;

    /// <summary>Builds the scene and spawns the hero standing at the spawn point; call <see cref="LevelController.Play"/> to start.</summary>
    public static LevelController Build(int enemies, int seed)
    {
        var road = new SceneObject("road").AddComponent<NavArea>();
        road.AddRectangle(new Vector3(RoadX, GroundY, 40f), new Vector2(40f, 120f));
        var spawn = new SceneObject("hero spawn");
        spawn.Transform.Position = new Vector3(RoadX, GroundY, 0f);
        SubWave wave = Wave(enemies, seed);

        // The discarding save store always reads a new player, whose first battle is the tutorial level.
        LevelController level = new SceneObject("level").AddComponent(new LevelController { heroSpawnPos = spawn.Transform, gameLevelTutorial = wave });
        level.SpawnHero(Hero(wave));
        return level;
    }

    private static HeroSetting Hero(SubWave wave)
    {
        var melee = new AbilityDetails { abilityType = AbilityType.Attack, attackType = AttackType.Melee, damageType = DamageType.Single, amount = 100f };
        var cost = new HeroUpgradeCost
        {
            baseAttackAmount = 10f,
            baseHealthAmount = 1e6f,
            baseEnergyAmount = 1f,
            enemiesPower = new[] { new EnemyPower { reward = 5, attackPower = 3f, healthPoint = 1e6f } },
        };
        var setting = new HeroSetting
        {
            heroName = "Bench Knight",
            heroId = 1,
            costs = new[] { cost },
            levels = new[] { new LevelDetails { subWave = wave } },
            regularAbility = new HeroAbilityData { Name = "Slash", index = 0, coolDown = 0.5f, abilities = new[] { melee } },
            specialAbility = new HeroAbilityData { Name = "Finisher", index = 4, coolDown = 0.6f, abilities = new[] { melee with { amount = 150f } } },
        };
        setting.heroTemplate = new ObjectTemplate("Bench Knight", obj =>
        {
            obj.Layer = HeroLayer;
            obj.AddComponent(new SphereCollider { Radius = 0.5f });
            var skin = new SceneObject("skin", obj.Transform);
            skin.AddComponent(new Animator { Controller = UnitAnimations.Build("Hero") });
            skin.AddComponent<AnimationEventRelay>();
            obj.AddComponent(new HeroController { setting = setting, skins = new[] { skin } });
            obj.AddComponent<AnimatorController>();
            obj.AddComponent<HealthHandler>();
            obj.AddComponent<DamageHandler>();
            obj.AddComponent(new EnemyFinder { radiusToCheck = 2.5f, tikUpdate = 0.25f, layerMask = LayerMask.FromLayer(EnemyLayer) });
            obj.AddComponent<RegularAttack>();
            obj.AddComponent(new SpecialAttack { chance = 20f });
            obj.AddComponent(new LinearMovement { speed = 4f });
            AddHealthBar(obj);
            obj.AddComponent<HitFlash>();
        });
        return setting;
    }

    /// <summary>Enemies scattered over the road ahead, 5 to 60 units away.</summary>
    private static SubWave Wave(int count, int seed)
    {
        var random = new GameRandom(seed);
        var kind = new EnemyTemplate { template = Enemy(), index = 0, Name = "Grunt" };
        var spawns = new EnemySpawn[count];
        for (int i = 0; i < count; i++)
        {
            spawns[i] = new EnemySpawn
            {
                enemyTemplate = kind,
                spawnPoint = new Vector3(RoadX + random.Range(-15f, 15f), GroundY, random.Range(5f, 60f)),
                rotation = new Vector3(0f, 180f, 0f),
            };
        }

        return new SubWave { enemies = spawns };
    }

    private static ObjectTemplate Enemy()
    {
        AnimatorControllerAsset animations = UnitAnimations.Build("Grunt");
        var melee = new AbilityDetails { abilityType = AbilityType.Attack, attackType = AttackType.Melee, damageType = DamageType.Single, amount = 100f };
        return new ObjectTemplate("Grunt", obj =>
        {
            obj.Layer = EnemyLayer;
            obj.AddComponent(new SphereCollider { Radius = 0.5f });
            obj.AddComponent(new NavAgent { Speed = 3f, Radius = 0.5f });
            obj.AddComponent<NavMeshMovement>();
            obj.AddComponent(new EnemySystem { abilities = new[] { melee }, coinParticleAmount = 3 });
            obj.AddComponent<HealthHandler>();
            obj.AddComponent<DamageHandler>();
            obj.AddComponent(new EnemyFinder { radiusToCheck = 1.8f, tikUpdate = 0.5f, layerMask = LayerMask.FromLayer(HeroLayer) });
            obj.AddComponent(new RegularAttack { coolDown = 1f });
            obj.AddComponent(new SpecialAttack { chance = 20f });
            obj.AddComponent(new Animator { Controller = animations });
            obj.AddComponent<AnimationEventRelay>();
            obj.AddComponent<AnimatorController>();
            AddHealthBar(obj);
            obj.AddComponent<HitFlash>();
        });
    }

    private static void AddHealthBar(SceneObject unit)
    {
        var view = new SceneObject("health bar", unit.Transform);
        RectTransform.GetOrAdd(view);
        var front = RectTransform.GetOrAdd(new SceneObject("front", view.Transform));
        var back = RectTransform.GetOrAdd(new SceneObject("back", view.Transform));
        front.SizeDelta = back.SizeDelta = new Vector2(200f, 20f);
        var number = new SceneObject("number", view.Transform);
        RectTransform.GetOrAdd(number);
        HealthBarReference reference = view.AddComponent(new HealthBarReference
        {
            frontBar = front,
            backBar = back,
            backBarImage = back.SceneObject.AddComponent<Image>(),
            healthTex = number.AddComponent<Label>(),
        });
        unit.AddComponent(new HealthBar { reference = reference });
    }
}
