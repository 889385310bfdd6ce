using System.Collections;
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Routines;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The reward list: shows the granted rewards as tiles revealed one after another; a tap while they
/// appear reveals the rest at once, the next tap closes the panel and calls the handler it was shown with.
/// </summary>
public sealed class RewardListPanel : Component
{
    /// <summary>Real seconds before the first tile shows.</summary>
    public const float FirstTileDelay = 0.2f;

    /// <summary>Real seconds between two tiles.</summary>
    public const float TileInterval = 0.05f;

    public RaritySettings? raritySettings;

    /// <summary>Draws the rarity frames of the tiles.</summary>
    public IEquipmentArt? art;

    public RewardListSettings? rewardListSettings;

    public SceneObject? panelObject;

    public ClipPlayer? showAnimation;

    public NewContentSizeFitter? itemParentNewContentSizeFitter;

    public RectTransform? background;

    public RectTransform? itemsParent;

    /// <summary>Makes one tile under the given parent.</summary>
    public Func<Transform, RewardListPanelItem>? tileTemplate;

    /// <summary>The prompt to close, shown once every tile is revealed.</summary>
    public SceneObject? closeAnimationObject;

    private readonly List<RewardListPanelItem> _rewardListPanelItems = new();
    private Routine? _itemRoutine;
    private int _currentAnimationItem;
    private int _currentAnimationState;

    /// <summary>Called when the panel is closed.</summary>
    public Action? OnEndShowRewards { get; set; }

    public IReadOnlyList<RewardListPanelItem> Items => _rewardListPanelItems;

    /// <summary>The panel is on screen.</summary>
    public bool IsOpen => panelObject.Exists() && panelObject.ActiveSelf;

    /// <summary>Every tile is revealed; the next tap closes.</summary>
    public bool IsRevealed => _currentAnimationState == 1;

    /// <summary>Opens the panel over the rewards, discarding the tiles of an earlier showing, and starts the reveal.</summary>
    public void ShowPanel(RewardInfoData[] rewardInfoData, Action? onEndShow)
    {
        ArgumentNullException.ThrowIfNull(rewardInfoData);
        OnEndShowRewards = onEndShow;
        panelObject?.SetActive(true);
        closeAnimationObject?.SetActive(false);
        showAnimation?.Play();
        _currentAnimationItem = 0;
        _currentAnimationState = 0;
        StopRoutine(_itemRoutine);
        _itemRoutine = null;
        ItemTiles.DestroyAll(_rewardListPanelItems);
        if (tileTemplate is not null && itemsParent.Exists())
        {
            foreach (RewardInfoData reward in rewardInfoData)
            {
                RewardListPanelItem tile = tileTemplate(itemsParent.Transform);
                ItemRarity rarity = reward.rewardInfo?.GetRarity() ?? ItemRarity.Common;
                tile.Refresh(reward, art?.Frame(rarity));
                tile.SetShow(false);
                _rewardListPanelItems.Add(tile);
            }
        }

        itemParentNewContentSizeFitter?.Refresh(0.1f);
        _itemRoutine = StartRoutine(RevealItems());
    }

    /// <summary>The tap on the panel: first it reveals every tile left, then it closes.</summary>
    public void OnClickSkipOrClose()
    {
        if (_currentAnimationState == 0)
        {
            StopRoutine(_itemRoutine);
            _itemRoutine = null;
            for (int i = _currentAnimationItem; i < _rewardListPanelItems.Count; i++)
            {
                _rewardListPanelItems[i].SetShow(true);
            }

            _currentAnimationState = 1;
            closeAnimationObject?.SetActive(true);
            return;
        }

        OnEndShowRewards?.Invoke();
        panelObject?.SetActive(false);
    }

    private IEnumerator RevealItems()
    {
        yield return Wait.RealSeconds(FirstTileDelay);
        if (background.Exists() && itemsParent.Exists())
        {
            background.SizeDelta = new Vector2(background.SizeDelta.X, itemsParent.Size.Y + 0.5f);
        }

        for (int i = 0; i < _rewardListPanelItems.Count; i++)
        {
            _rewardListPanelItems[i].SetShow(true);
            yield return Wait.RealSeconds(TileInterval);
            _currentAnimationItem++;
        }

        _itemRoutine = null;
        OnClickSkipOrClose();
    }
}
