using System.Globalization;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One ability card slot: hidden while the hero has not unlocked the ability, otherwise showing the
/// ability's picture and energy cost, with its lock shown whenever the card cannot be played. Clicking a
/// playable card plays it once and blocks it.
/// </summary>
public sealed class CardReference : Component
{
    private static readonly Sprite DefaultFace = Sprite.FromShape(SpriteShape.RoundedRectangle, Color.White, cornerRadius: 16f);

    /// <summary>The ability's picture: the image keeps its own look with the ability's icon drawn over it.</summary>
    public Image? icon;

    /// <summary>Shown while the card cannot be played.</summary>
    public SceneObject? lockIcon;

    /// <summary>Shows the ability's energy cost.</summary>
    public Label? energyAmountTex;

    /// <summary>Played when the card is played.</summary>
    public ClipPlayer? animation;

    private ICardsController? _cardController;
    private HeroAbilityData? _data;
    private Button? _button;
    private Action? _onClick;
    private Sprite? _face;
    private bool _canUse;

    /// <summary>The hero has unlocked this slot's ability.</summary>
    public bool IsUnlock { get; private set; }

    /// <summary>The card can be played now.</summary>
    public bool IsUsable => _canUse;

    /// <summary>The ability of this slot; null until an unlocked ability was given.</summary>
    public HeroAbilityData? Data => _data;

    /// <summary>Shows <paramref name="data"/> for <paramref name="cardController"/>, or hides the slot when the ability is locked.</summary>
    public void Init(HeroAbilityData data, ICardsController cardController, bool isUnlock)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(cardController);
        IsUnlock = isUnlock;
        SceneObject.SetActive(isUnlock);
        if (!isUnlock)
        {
            return;
        }

        _cardController = cardController;
        _data = data;
        BindButton();
        if (icon.Exists())
        {
            // The card's own look, as the designer left it, under whichever ability it shows now.
            _face ??= icon.Sprite ?? DefaultFace;
            icon.Sprite = string.IsNullOrWhiteSpace(data.icon) ? _face : _face.WithGlyph(data.icon, Color.White);
        }

        if (energyAmountTex.Exists())
        {
            energyAmountTex.Text = data.energyCost.ToString(CultureInfo.InvariantCulture);
        }

        Refresh(0);
    }

    /// <summary>The card is playable exactly when <paramref name="energyAmount"/> covers its cost.</summary>
    public void Refresh(int energyAmount)
    {
        if (_data is not null)
        {
            CanUse(energyAmount >= _data.energyCost);
        }
    }

    /// <summary>Makes the card playable or blocked; the lock shows exactly while it is blocked.</summary>
    public void CanUse(bool canUse)
    {
        _canUse = canUse;
        if (lockIcon.Exists())
        {
            lockIcon.SetActive(!canUse);
        }
    }

    /// <summary>The card's button was clicked: a playable card is played, blocked and animated; a blocked one does nothing.</summary>
    public void OnClick()
    {
        if (!_canUse || _data is null || _cardController is null)
        {
            return;
        }

        _cardController.OnCallPower(_data);
        CanUse(false);
        if (animation.Exists())
        {
            animation.Play();
        }
    }

    /// <summary>Binds the click once, however many battles the slot is shown in.</summary>
    private void BindButton()
    {
        _button ??= GetComponent<Button>();
        if (_button is null || _onClick is not null)
        {
            return;
        }

        _onClick = OnClick;
        _button.OnClick.AddListener(_onClick);
    }
}
