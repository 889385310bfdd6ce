using System.Globalization;
using Starward.Engine;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// A result tile of the chest dialog: the equipment tile of the piece (frame, icon, level, tokens over
/// the next upgrade's price, the new and upgrade marks) with the tokens this chest gave ("+N"). It
/// stays hidden until the chest opens and then pops in.
/// </summary>
public sealed class ChestEquipmentItem : EquipmentGroupItem
{
    /// <summary>Real seconds a tile takes to pop in when revealed.</summary>
    public const float PopTime = 0.3f;

    public Label? addAmountText;

    /// <summary>Tokens this chest gave.</summary>
    public int AddAmount { get; private set; }

    /// <summary>The upgrade mark is up: the piece can be upgraded now.</summary>
    public bool CanUpgrade => upgradeNotificationObject.Exists() && upgradeNotificationObject.ActiveSelf;

    /// <summary>Shows the piece with the tokens this chest gave and the next upgrade's token price.</summary>
    public void Initialize(EquipmentData data, int cost, Sprite? iconSprite, Sprite? backgroundSprite, int addAmount)
    {
        AddAmount = addAmount;
        if (addAmountText.Exists())
        {
            addAmountText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", addAmount);
        }

        Initialize(data, cost, iconSprite, backgroundSprite);
    }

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
}
