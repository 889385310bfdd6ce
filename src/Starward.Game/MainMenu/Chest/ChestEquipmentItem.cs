using System.Globalization;
using Starward.Engine;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// A result tile of the chest dialog: the piece in its rarity's frame with its name, its level, its
/// tokens over the next upgrade's price with a bar, the tokens this chest gave ("+N"), the new-piece
/// mark and the upgrade mark. Pressing it clears the piece's new-piece badge.
/// </summary>
public sealed class ChestEquipmentItem : Component
{
    /// <summary>Real seconds a tile takes to pop in when revealed.</summary>
    public const float PopTime = 0.3f;

    public Label? addAmountText;

    public Image? background;

    public Image? icon;

    public Label? nameText;

    public Label? levelText;

    public Label? tokenText;

    public ProgressBar? tokenBar;

    public SceneObject? notificationObject;

    public SceneObject? upgradeObject;

    public Button? button;

    /// <summary>The piece's record shown.</summary>
    public EquipmentData? Data { get; private set; }

    /// <summary>Tokens this chest gave.</summary>
    public int AddAmount { get; private set; }

    /// <summary>The upgrade mark is up: the piece can be upgraded now.</summary>
    public bool CanUpgrade => upgradeObject.Exists() && upgradeObject.ActiveSelf;

    /// <summary>Shows the piece with its tokens from this chest and the next upgrade's token price.</summary>
    public void Initialize(EquipmentData data, int cost, Sprite? iconSprite, Sprite? backgroundSprite, int addAmount, string pieceName = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        AddAmount = addAmount;
        Set(addAmountText, string.Format(CultureInfo.InvariantCulture, "+{0}", addAmount));
        Set(nameText, pieceName);
        Set(levelText, string.Format(CultureInfo.InvariantCulture, "Lv.{0}", data.levelIndex + 1));
        Set(tokenText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.tokenAmount, cost));
        tokenBar?.Refresh(Math.Min(data.tokenAmount, Math.Max(cost, 0)), Math.Max(cost, 0));
        if (icon.Exists())
        {
            icon.Sprite = iconSprite;
        }

        if (background.Exists())
        {
            background.Sprite = backgroundSprite;
        }

        notificationObject?.SetActive(data.notification);
    }

    /// <summary>Shows or hides the upgrade mark.</summary>
    public void SetUpgrade(bool canUpgrade) => upgradeObject?.SetActive(canUpgrade);

    /// <summary>Pops the tile in (the chest has opened) or hides it until then.</summary>
    public void SetRevealed(bool revealed)
    {
        Transform.KillTweens();
        SceneObject.SetActive(revealed);
        if (revealed)
        {
            Transform.LocalScale = new System.Numerics.Vector3(0.3f);
            Transform.TweenScale(1f, PopTime).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }

    /// <summary>The player opened the piece: its new-piece badge goes.</summary>
    public void OnClick()
    {
        if (Data is { notification: true } record && EquipmentSystem.Current is { } inventory)
        {
            inventory.OffNotification(record);
            notificationObject?.SetActive(false);
        }
    }

    protected override void Awake() => button?.OnClick.AddListener(OnClick);

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClick);

    private static void Set(Label? label, string text)
    {
        if (label.Exists())
        {
            label.Text = text;
        }
    }
}
