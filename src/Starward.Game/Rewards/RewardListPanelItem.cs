using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>One tile of the reward list: frame, icon, the amount and the first-clear marker; it pops in when shown.</summary>
public sealed class RewardListPanelItem : Component
{
    public const string ShowParameter = "show";

    /// <summary>Seconds a tile takes to pop in.</summary>
    public const float PopTime = 0.25f;

    public Animator? animator;

    public Image? background;

    public Image? icon;

    public Label? countText;

    public SceneObject? firstClearObject;

    /// <summary>The colours the coin and the gem icon are drawn in.</summary>
    public Color coinColor = Color.White;

    public Color gemColor = Color.White;

    /// <summary>The tile has been revealed.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Fills the tile: frame, the kind's icon, the amount (none for a single one) and the first-clear marker.</summary>
    public void Refresh(RewardInfoData rewardInfoData, Sprite? rarity)
    {
        ArgumentNullException.ThrowIfNull(rewardInfoData);
        if (firstClearObject.Exists())
        {
            firstClearObject.SetActive(rewardInfoData.firstClear);
        }

        RewardInfo? kind = rewardInfoData.rewardInfo;
        if (background.Exists())
        {
            background.Sprite = rarity;
        }

        if (icon.Exists() && kind is not null && !string.IsNullOrWhiteSpace(kind.GetIcon()))
        {
            icon.Sprite = Sprite.FromShape(SpriteShape.Rectangle, Color.Clear).WithGlyph(kind.GetIcon(), kind.Type == RewardType.Gem ? gemColor : coinColor);
        }

        if (countText.Exists())
        {
            countText.Text = rewardInfoData.count > 1 ? IdlePropertyFormatUtlity.ToKMBFormat(rewardInfoData.count) : "";
        }
    }

    /// <summary>Shows or hides the tile; showing pops it in over <see cref="PopTime"/> real seconds.</summary>
    public void SetShow(bool show)
    {
        if (animator.Exists() && animator.HasParameter(ShowParameter))
        {
            animator.SetBool(ShowParameter, show);
        }

        bool wasShown = IsShown;
        IsShown = show;
        Transform.KillTweens();
        if (!show)
        {
            Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
        else if (!wasShown)
        {
            Transform.LocalScale = new System.Numerics.Vector3(0.4f);
            Transform.TweenScale(1f, PopTime).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }
}
