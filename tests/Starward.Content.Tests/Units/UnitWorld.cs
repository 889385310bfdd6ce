using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Navigation;
using Starward.Game;

namespace Starward.Content.Tests.Units;

/// <summary>
/// A headless battle ground for the unit templates: the battle layers, the road's walkable area,
/// an in-memory save store, and a registry holding the unit templates, stand-ins for the
/// projectiles and effects other builders make, and the shipped data loaded after them.
/// </summary>
internal sealed class UnitWorld : IDisposable
{
    public UnitWorld(bool withProjectiles = true, bool withEffects = true)
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        SaveManager.SetStore(new MemoryStore());
        GameLayers.Define();
        var road = new SceneObject("Road");
        road.AddComponent<NavArea>().AddRectangle(
            new Vector3(WorldLayout.RoadX, WorldLayout.GroundY, (WorldLayout.RoadAhead - WorldLayout.RoadBehind) * 0.5f),
            new Vector2(WorldLayout.RoadWidth, WorldLayout.RoadAhead + WorldLayout.RoadBehind));

        UnitTemplates.Register(Registry, Source);
        if (withProjectiles)
        {
            foreach (string name in new[] { TemplateNames.EnemyArrow, TemplateNames.BossBoulder, TemplateNames.Thorn })
            {
                Registry.RegisterLaunchable(StandInProjectile.Template(name));
            }
        }

        if (withEffects)
        {
            Registry.Register(new ObjectTemplate(TemplateNames.RageEffect, static _ => { }));
            Registry.Register(new ObjectTemplate(TemplateNames.SlowDownEffect, static _ => { }));
        }

        Source.Set(ContentLoader.LoadDefault(Registry));
        LevelController.IsPlay = true;
    }

    public HeadlessHost Host { get; }

    public TemplateRegistry Registry { get; } = new();

    public ContentSource Source { get; } = new();

    public GameContent Content => Source.Content;

    public ObjectTemplate Template(string name) =>
        Registry.TryGet(name, out ObjectTemplate? template) ? template : throw new KeyNotFoundException(name);

    public SceneObject Build(string name, float ahead = 0f) =>
        Template(name).Instantiate(WorldLayout.HeroSpawn + new Vector3(0f, 0f, ahead), Quaternion.Identity);

    /// <summary>Builds the hero at the spawn point at rank 0 and starts it walking, as the level controller does.</summary>
    public HeroController Hero(string name)
    {
        HeroSetting setting = Content.FindHero(name) ?? throw new KeyNotFoundException(name);
        var power = new HeroPower(setting, new HeroPowerData(setting.heroName));
        HeroController hero = Build(name).GetComponent<HeroController>()!;
        hero.Init(new QuietLevel(), power.HeroPowerData);
        hero.Play();
        return hero;
    }

    /// <summary>Places an enemy of <paramref name="kind"/> ahead of the spawn point, facing back along the road, with the strength of rank 0 of <paramref name="hero"/>.</summary>
    public EnemySystem Enemy(string kind, float ahead, string hero = TemplateNames.Knight)
    {
        SceneObject obj = Build(kind, ahead);
        obj.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        EnemySystem enemy = obj.GetComponent<EnemySystem>()!;
        HeroSetting setting = Content.FindHero(hero)!;
        enemy.Init(setting.costs[0].enemiesPower[Content.FindEnemyKind(kind)!.index]);
        return enemy;
    }

    public void Dispose()
    {
        LevelController.IsPlay = false;
        Host.Dispose();
    }
}
