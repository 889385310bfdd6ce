using Starward.Engine;

namespace Starward.Game.Tests.BattleInterface;

/// <summary>
/// A hero that records the abilities the cards make it play and, like the real hero, has the level
/// controller lock the cards for half a second when it starts an ability numbered above 3.
/// </summary>
internal sealed class CardHero : Component, IHeroController, IHero
{
    private ILevelController? _levelController;
    private IHeroPowerData? _heroPowerData;

    public List<string> Played { get; } = new();

    public HeroSetting Setting { get; set; } = null!;

    public IHeroPowerData HeroPowerData => _heroPowerData ?? throw new InvalidOperationException("The card hero was not initialised.");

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
    }

    public void Play()
    {
    }

    public void CheckMove()
    {
    }

    public void PlayAbility(HeroAbilityData data)
    {
        Played.Add(data.Name);
        if (data.index > 3)
        {
            _levelController?.LockCards(0.5f);
        }
    }

    public void Destroy() => SceneObject.Destroy(SceneObject);

    /// <summary>Dies the way the real hero does: the level controller hears of it first.</summary>
    public void Die()
    {
        IsEliminate = true;
        _levelController?.OnHeroDie(true);
        OnPlayerEliminate?.Invoke();
    }
}
