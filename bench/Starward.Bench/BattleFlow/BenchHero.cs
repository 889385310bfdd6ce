/*
 * Fills the hero's place in a battle with constant hit points and empty play, move and ability
 * calls. Init only stores the power data, so it must run before HeroPowerData is read.
 */
using Starward.Engine;
using Starward.Game;

namespace Starward.Bench.BattleFlow;

/// <summary>A hero that only stands at the spawn point: the battle-flow benchmarks measure the flow, not the fighting.</summary>
public sealed class BenchHero : Component, IHeroController, IHero
{
    private IHeroPowerData? _data;

    public HeroSetting Setting { get; set; } = null!;

    public IHeroPowerData HeroPowerData => _data!;

    public IHero Hero => this;

    public SceneObject HeroObject => SceneObject;

    public float Hp => 100f;

    public bool IsEliminate => false;

    public float MaxHp => 100f;

    /// <summary>
    /// This hero is never eliminated, so the accessors drop subscribers instead of keeping a
    /// handler list.
    /// </summary>
    public event Action? OnPlayerEliminate
    {
        add { }
        remove { }
    }

    public void Init(ILevelController levelController, IHeroPowerData heroPowerData) => _data = heroPowerData;

    public void Play()
    {
    }

    public void CheckMove()
    {
    }

    public void PlayAbility(HeroAbilityData data)
    {
    }

    public void Destroy() => SceneObject.Destroy(SceneObject);
}
