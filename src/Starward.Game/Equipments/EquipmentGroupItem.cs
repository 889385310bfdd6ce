using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One piece's tile: its icon in its rarity's frame, level, tokens toward the next upgrade, and the
/// equipped, locked, new and upgradable marks. A tap clears the new mark and raises <see cref="OnClickItem"/>.
/// A chest's result tile is one with the tokens the chest gave (<see cref="ChestEquipmentItem"/>).
/// </summary>
public class EquipmentGroupItem : Component
{
    public Image? icon;
    public Image? background;

    /// <summary>The rarity's diamonds, so the rarity reads without its colour.</summary>
    public Image? rarityMark;

    /// <summary>The rarity's name.</summary>
    public Label? rarityText;

    /// <summary>Where the rarity's mark comes from.</summary>
    public IEquipmentArt? art;

    public Label? levelIndexText;
    public Label? tokenAmountText;
    public ProgressBar? progressBar;
    public SceneObject? equippedObject;
    public SceneObject? upgradeNotificationObject;
    public SceneObject? notificationObject;
    public SceneObject[] lockObjects = Array.Empty<SceneObject>();
    public SceneObject[] unlockObjects = Array.Empty<SceneObject>();

    /// <summary>The tile was tapped, with the record it shows.</summary>
    public event Action<EquipmentData>? OnClickItem;

    /// <summary>The record shown; null before the first <see cref="Refresh"/>.</summary>
    public EquipmentData? EquipmentData { get; private set; }

    public void Initialize(EquipmentData data, int cost, Sprite? iconSprite, Sprite? backgroundSprite)
    {
        if (icon.Exists())
        {
            icon.Sprite = iconSprite;
        }

        if (background.Exists())
        {
            background.Sprite = backgroundSprite;
        }

        Refresh(data, cost);
    }

    /// <summary>Shows the record; <paramref name="cost"/> is the token price of its next upgrade.</summary>
    public void Refresh(EquipmentData data, int cost)
    {
        ArgumentNullException.ThrowIfNull(data);
        EquipmentData = data;
        EquipmentViews.Write(levelIndexText, (data.levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        EquipmentViews.Write(tokenAmountText, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", data.tokenAmount, cost));
        if (progressBar.Exists())
        {
            progressBar.Refresh(data.tokenAmount, cost);
        }

        EquipmentViews.Write(rarityText, data.rarity.ToString());
        if (rarityMark.Exists() && art is not null)
        {
            rarityMark.Sprite = art.RarityMark(data.rarity);
        }

        EquipmentViews.Show(equippedObject, data.isEquip);
        bool locked = IsLock();
        foreach (SceneObject obj in lockObjects)
        {
            EquipmentViews.Show(obj, locked);
        }

        foreach (SceneObject obj in unlockObjects)
        {
            EquipmentViews.Show(obj, !locked);
        }

        EquipmentViews.Show(notificationObject, data.notification);
    }

    /// <summary>Not owned yet: never upgraded and no tokens.</summary>
    public bool IsLock() => EquipmentData is not { } data || (data.levelIndex <= 0 && data.tokenAmount <= 0);

    public void SetUpgradeState(bool canUpgrade) => EquipmentViews.Show(upgradeNotificationObject, canUpgrade);

    /// <summary>A tap: the new mark is cleared through the inventory (which saves and tells the screen), then the tile reports the tap.</summary>
    public void OnClick()
    {
        if (EquipmentData is not { } data)
        {
            return;
        }

        if (data.notification && EquipmentSystem.Current is { } inventory)
        {
            inventory.OffNotification(data);
        }

        OnClickItem?.Invoke(data);
    }


}
