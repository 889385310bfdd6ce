using System.Collections;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Routines;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The chest dialog: shows the closed chest of a rarity, rolls and grants its contents as one step
/// with the price, and when the player opens it plays the opening and reveals the result tiles one by
/// one. The tiles stay until the next opening; closing only hides the dialog.
/// </summary>
public sealed class OpenChestDialog : Component
{
    /// <summary>Real seconds of the opening before the first tile shows (shake, lid, light).</summary>
    public const float RevealDelay = 1.1f;

    /// <summary>Real seconds between two tiles.</summary>
    public const float TileInterval = 0.18f;

    public EquipmentSettings? equipmentSettings;

    public RaritySettings? raritySettings;

    /// <summary>Draws the pieces and their rarity frames.</summary>
    public IEquipmentArt? art;

    public Transform? parentItem;

    /// <summary>Makes one result tile under the given parent.</summary>
    public Func<Transform, ChestEquipmentItem>? tileTemplate;

    public ClipPlayer? animation;

    public AnimationClip? openAnimation;

    public AnimationClip? closeAnimation;

    public ChestDialogInfo[] chestDialogInfos = Array.Empty<ChestDialogInfo>();

    /// <summary>The control that opens the chest, shown while it is closed.</summary>
    public SceneObject? openControl;

    /// <summary>The control that closes the dialog, shown once every tile is out.</summary>
    public SceneObject? closeControl;

    private readonly List<ChestEquipmentItem> _chestEquipmentItems = new();
    private Routine? _reveal;

    /// <summary>Raised when the dialog is closed.</summary>
    public event Action? OnClose;

    /// <summary>The result tiles of the last opening, in roll order.</summary>
    public IReadOnlyList<ChestEquipmentItem> Items => _chestEquipmentItems;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The player has opened the chest now showing.</summary>
    public bool IsChestOpened { get; private set; }

    /// <summary>Every result tile is out and the dialog can be closed.</summary>
    public bool IsRevealed { get; private set; }

    /// <summary>The rarity of the chest now showing.</summary>
    public ItemRarity Rarity { get; private set; }

    /// <summary>Opens a chest that has been paid for already (or costs nothing).</summary>
    public void OpenDialog(ItemRarity rarity, ChestEquipmentInfo[] chestItemInfos) => OpenDialog(rarity, chestItemInfos, null);

    /// <summary>
    /// Takes the price with <paramref name="pay"/> and grants the chest's roll in the same store step;
    /// when the price cannot be paid nothing changes, the dialog stays shut and the result is false.
    /// </summary>
    public bool OpenDialog(ItemRarity rarity, ChestEquipmentInfo[] chestItemInfos, Func<bool>? pay)
    {
        ArgumentNullException.ThrowIfNull(chestItemInfos);
        EquipmentSystem inventory = EquipmentSystem.Current ?? new EquipmentSystem(equipmentSettings
            ?? throw new InvalidOperationException($"The chest dialog \"{Name}\" needs the equipment catalogue."));
        List<ChestRollItem>? result = ChestOpening.Open(inventory, chestItemInfos, pay);
        if (result is null)
        {
            return false;
        }

        Show(rarity);
        ShowTiles(inventory, result);
        return true;
    }

    /// <summary>The player opens the chest: the opening plays and the tiles come out one by one.</summary>
    public void OnOpenChest()
    {
        if (!IsOpen || IsChestOpened)
        {
            return;
        }

        IsChestOpened = true;
        openControl?.SetActive(false);
        Play(openAnimation);
        StopRoutine(_reveal);
        _reveal = StartRoutine(RevealTiles());
    }

    /// <summary>The close control: listeners hear it, then the dialog hides.</summary>
    public void OnClickClose()
    {
        StopRoutine(_reveal);
        _reveal = null;
        OnClose?.Invoke();
        SceneObject.SetActive(false);
    }

    private void Show(ItemRarity rarity)
    {
        Rarity = rarity;
        IsChestOpened = false;
        IsRevealed = false;
        StopRoutine(_reveal);
        _reveal = null;
        SceneObject.SetActive(true);
        openControl?.SetActive(true);
        closeControl?.SetActive(false);
        Play(closeAnimation);
        foreach (ChestDialogInfo info in chestDialogInfos)
        {
            info.Dialog?.SetActive(info.ItemRarity == rarity);
        }
    }

    private void ShowTiles(EquipmentSystem inventory, List<ChestRollItem> result)
    {
        ItemTiles.DestroyAll(_chestEquipmentItems);
        if (tileTemplate is null || !parentItem.Exists())
        {
            return;
        }

        foreach (ChestRollItem item in result)
        {
            if (inventory.GetEquipmentData(item.Piece) is not { } record)
            {
                continue;
            }

            ChestEquipmentItem tile = tileTemplate(parentItem);
            tile.Initialize(record, inventory.EquipmentSettings.GetUpgradeCost(record.levelIndex).tokenCost,
                art?.PieceIcon(item.Piece), art?.Frame(item.Piece.Rarity), item.Amount);
            tile.SetUpgradeState(inventory.CanUpgrade(record));
            tile.SetRevealed(false);
            _chestEquipmentItems.Add(tile);
        }
    }

    private IEnumerator RevealTiles()
    {
        yield return Wait.RealSeconds(RevealDelay);
        foreach (ChestEquipmentItem tile in _chestEquipmentItems)
        {
            tile.SetRevealed(true);
            yield return Wait.RealSeconds(TileInterval);
        }

        IsRevealed = true;
        closeControl?.SetActive(true);
        _reveal = null;

        // The open control has gone: Enter now closes, as the only control left.
        if (closeControl?.GetComponent<Selectable>() is { } close && Runtime.Current.TryGetSystem(out FocusSystem? focus))
        {
            focus.Focus(close);
        }
    }

    private void Play(AnimationClip? clip)
    {
        if (animation.Exists() && clip is not null)
        {
            animation.Play(clip);
        }
    }
}
