using Starward.Engine;

namespace Starward.Game.Tests.BattleFlow;

/// <summary>A hero that records what the level controller asks of it and can die on demand.</summary>
internal sealed class TestHero : Component, IHeroController, IHero
{
    private ILevelController? _levelController;
    private IHeroPowerData? _heroPowerData;

    public List<string> Calls { get; } = new();

    public HeroSetting Setting { get; set; } = null!;

    public IHeroPowerData HeroPowerData => _heroPowerData ?? throw new InvalidOperationException("The test hero was not initialised.");

    public ILevelController? InitController => _levelController;

    public IHero Hero => this;

    public SceneObject HeroObject => SceneObject;

    public float Hp => IsEliminate ? 0f : 100f;

    public bool IsEliminate { get; private set; }

    public float MaxHp => 100f;

    public event Action? OnPlayerEliminate;

    public void Init(ILevelController levelController, IHeroPowerData heroPowerData)
    {
        _levelController = levelController;
        _heroPowerData = heroPowerData;
        Calls.Add("Init");
    }

    public void Play() => Calls.Add("Play");

    public void CheckMove() => Calls.Add(LevelController.IsPlay ? "Walk" : "Stand");

    public void PlayAbility(HeroAbilityData data) => Calls.Add("Ability " + data.Name);

    public void Destroy() => SceneObject.Destroy(SceneObject);

    /// <summary>Dies the way the real hero does: the level controller hears of it first.</summary>
    public void Die()
    {
        IsEliminate = true;
        _levelController?.OnHeroDie(true);
        OnPlayerEliminate?.Invoke();
    }
}
