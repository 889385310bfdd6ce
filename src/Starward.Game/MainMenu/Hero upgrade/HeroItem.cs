using System.Globalization;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One hero in the roster: its icon for its star rank, its name, its star marks and one of four looks
/// (locked, unlocked, coming soon, equipped), with the new-hero and star-up badges. A tap on a locked or
/// coming-soon hero only says why it cannot be picked; a tap on a playable hero goes to the panel.
/// </summary>
public sealed class HeroItem : Component
{
    public const string UnlockAtStarToast = "Unlock at Star {0}";
    public const string ComingSoonToast = "Coming Soon...";

    /// <summary>The refusal toasts' yellow.</summary>
    public static readonly Color ToastYellow = new(1f, 0.85f, 0.2f);

    /// <summary>Each shows the hero's icon for its star rank, over the image's own look.</summary>
    public Image[] icons = Array.Empty<Image>();

    public Label[] nameTexts = Array.Empty<Label>();

    public Label? unlockAtStar;

    /// <summary>The equipped hero can pay its next star.</summary>
    public SceneObject? upgradeNotificationObject;

    /// <summary>The new-hero badge.</summary>
    public SceneObject? notificationObject;

    public SceneObject[] selectedObjects = Array.Empty<SceneObject>();

    public SceneObject[] stars = Array.Empty<SceneObject>();

    public SceneObject[] lockObjects = Array.Empty<SceneObject>();

    public SceneObject[] unlockObjects = Array.Empty<SceneObject>();

    public SceneObject[] comingSoonObjects = Array.Empty<SceneObject>();

    private readonly IconFaces _faces = new();
    private bool _isLock = true;

    /// <summary>A playable hero's item was tapped.</summary>
    public event Action<HeroItem>? OnClick;

    public HeroSetting? HeroSetting { get; private set; }

    /// <summary>The hero's roster record as last refreshed; null until then.</summary>
    public HeroUpgradeData? HeroUpgradeData { get; private set; }

    /// <summary>Shows <paramref name="setting"/>'s name and unlock star; its looks follow at the first <see cref="Refresh"/>.</summary>
    public void Initialize(HeroSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        HeroSetting = setting;
        foreach (Label name in nameTexts)
        {
            name.Text = setting.heroName;
        }

        if (unlockAtStar.Exists())
        {
            unlockAtStar.Text = setting.UnlockAtStar.ToString(CultureInfo.InvariantCulture);
        }

        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveListener(OnClickItem);
            button.OnClick.AddListener(OnClickItem);
        }
    }

    /// <summary>Shows the hero at <paramref name="data"/>'s star with the look of its roster record.</summary>
    public void Refresh(HeroData data, HeroUpgradeData upgradeData)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(upgradeData);
        HeroSetting setting = HeroSetting ?? throw new InvalidOperationException("A hero item is refreshed before it was given its hero.");
        HeroUpgradeData = upgradeData.Copy();
        _isLock = !upgradeData.isUnlock;
        string icon = IconFaces.HeroIcon(setting, data.currentStar);
        foreach (Image image in icons)
        {
            _faces.Show(image, icon);
        }

        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].SetActive(i < data.currentStar);
        }

        SetAll(lockObjects, _isLock);
        SetAll(unlockObjects, !_isLock && !setting.ComingSoon);
        SetAll(comingSoonObjects, !_isLock && setting.ComingSoon);
        SetAll(selectedObjects, upgradeData.isEquip);
        notificationObject?.SetActive(upgradeData.notification);
    }

    public void SetUpgradeState(bool canUpgrade) => upgradeNotificationObject?.SetActive(canUpgrade);

    /// <summary>The item's button: a locked or coming-soon hero says why with a toast, any other is handed on.</summary>
    public void OnClickItem()
    {
        if (HeroSetting is not { } setting || HeroUpgradeData is null)
        {
            return;
        }

        if (_isLock)
        {
            Platform.Toasts.Show(string.Format(CultureInfo.InvariantCulture, UnlockAtStarToast, setting.UnlockAtStar), ToastYellow);
            return;
        }

        if (setting.ComingSoon)
        {
            Platform.Toasts.Show(ComingSoonToast, ToastYellow);
            return;
        }

        OnClick?.Invoke(this);
    }

    private static void SetAll(SceneObject[] objects, bool active)
    {
        foreach (SceneObject obj in objects)
        {
            obj.SetActive(active);
        }
    }
}
