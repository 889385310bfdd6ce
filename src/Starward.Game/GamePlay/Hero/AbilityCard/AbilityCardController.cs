using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The row of ability cards: slot i shows the hero's ability i. A card can be played when the energy
/// count covers its cost; playing one blocks every card for the card's cool-down, and the level
/// controller can block them too (an ability that slows the battle, the hero's death). A new block
/// replaces the running one; when it ends the cards follow the last energy count received, points
/// gained meanwhile included.
/// </summary>
public sealed class AbilityCardController : Component, ICardsController
{
    /// <summary>The card slots, in ability order.</summary>
    public CardReference?[] cards = Array.Empty<CardReference?>();

    private HeroSetting? _setting;
    private ILevelController? _controller;
    private float _usageCardCoolDown;
    private bool _useCard;
    private float _timer;
    private int _currentEnergyCount;

    /// <summary>A block of the cards is running.</summary>
    public bool IsCoolingDown => _useCard;

    /// <summary>The share of the running block still to go, 1 when it has just begun and 0 when none runs; for a card's cool-down shade.</summary>
    public float CoolDownLeft => !_useCard ? 0f : _usageCardCoolDown <= 0f ? 1f : Math.Clamp(1f - _timer / _usageCardCoolDown, 0f, 1f);

    /// <summary>The hero whose abilities the cards show; null before the first battle.</summary>
    public HeroSetting? Setting => _setting;

    /// <summary>Battle start: every slot shows its ability of <paramref name="setting"/>, hidden while the hero has not unlocked it.</summary>
    public void Init(ILevelController controller, HeroSetting setting)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(setting);
        if (setting.powers.Length < cards.Length)
        {
            throw new ArgumentException(
                $"Hero \"{setting.heroName}\" has {setting.powers.Length} card abilities for {cards.Length} card slots; it needs one per slot.",
                nameof(setting));
        }

        IReader reader = HeroPower.reader
                         ?? throw new InvalidOperationException("The cards need the current hero's power: spawn a hero before the battle starts.");
        _controller = controller;
        _setting = setting;
        for (int i = 0; i < cards.Length; i++)
        {
            if (cards[i].Exists())
            {
                cards[i]!.Init(setting.powers[i], this, reader.IsAbilityUnlock(i));
            }
        }
    }

    /// <summary>The energy count changed: unless a block runs, every shown card is playable exactly when the count covers its cost.</summary>
    public void RefreshCards(int energyAmount)
    {
        _currentEnergyCount = energyAmount;
        if (_useCard)
        {
            return;
        }

        foreach (CardReference? card in cards)
        {
            if (card.Exists() && card.IsUnlock)
            {
                card.Refresh(energyAmount);
            }
        }
    }

    /// <summary>A card was played: the cards are blocked for its cool-down and the level controller carries it out.</summary>
    public void OnCallPower(HeroAbilityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ILevelController controller = _controller
                                      ?? throw new InvalidOperationException("A card was played before the cards were given a level controller.");
        StartCoolDown(data.cardCoolDown);
        controller.UsePower(data);
    }

    /// <summary>Blocks every card for <paramref name="duration"/> seconds of game time, replacing a block already running.</summary>
    public void StartCoolDown(float duration)
    {
        if (!(duration >= 0f) || !float.IsFinite(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A card cool-down must be a finite number of seconds, 0 or more.");
        }

        _usageCardCoolDown = duration;
        _timer = 0f;
        _useCard = true;
        foreach (CardReference? card in cards)
        {
            if (card.Exists())
            {
                card.CanUse(false);
            }
        }
    }

    protected override void Update()
    {
        if (!_useCard)
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer >= _usageCardCoolDown)
        {
            _useCard = false;
            RefreshCards(_currentEnergyCount);
        }
    }
}
