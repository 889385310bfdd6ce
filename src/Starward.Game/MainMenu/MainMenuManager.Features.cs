using Starward.Engine;

namespace Starward.Game;

/// <summary>The tab bar and the features that open its tabs.</summary>
public sealed partial class MainMenuManager
{
    /// <summary>The menu's tab bar.</summary>
    public ButtonGroupHandler? buttonGroupHandler;

    public FeatureUnlockController? featureUnlockController;

    public UpgradePanel? upgradePanel;

    /// <summary>The roster tab; it spawns the equipped hero and raises the hero changes.</summary>
    public HeroesPanel? heroesPanel;

    /// <summary>The upgrade tab's button; closing the end dialog lands on it.</summary>
    public ButtonHandler? upgradeButtonHandler;

    /// <summary>The tabs features open, by feature id; a feature no tab names opens nothing here.</summary>
    public MenuTab[] tabs = Array.Empty<MenuTab>();

    private FeatureUnlockController? _listenedFeatures;

    /// <summary>
    /// A feature opened (or holds at a refresh): its tab's screen is prepared and its button unlocked.
    /// With no announcement pending the menu tutorials get their turn.
    /// </summary>
    public void OnCheckFeature(FeatureUnlockInfo featureUnlockInfo, bool hasFeature)
    {
        ArgumentNullException.ThrowIfNull(featureUnlockInfo);
        foreach (MenuTab tab in tabs)
        {
            if (tab.featureId == featureUnlockInfo.ID)
            {
                tab.initialize?.Invoke();
                tab.buttonHandler?.SetLock(false);
            }
        }

        if (!hasFeature)
        {
            StartTutorialCheck();
            OnFeaturesSettled?.Invoke();
        }
    }

    /// <summary>Raised when a feature check leaves no announcement pending (where the menu tutorials start).</summary>
    public event Action? OnFeaturesSettled;

    /// <summary>Selects <paramref name="button"/>'s tab unless it is already selected.</summary>
    public void SelectTab(ButtonHandler? button)
    {
        if (buttonGroupHandler is not null && button is not null)
        {
            buttonGroupHandler.Select(button.Id);
        }
    }

    private void CheckFeatures()
    {
        if (featureUnlockController is null)
        {
            return;
        }

        List<FeatureUnlockInfo> open = featureUnlockController.GetFeaturesUnlocked();
        bool pending = featureUnlockController.CheckFeatures();
        foreach (FeatureUnlockInfo feature in open)
        {
            OnCheckFeature(feature, pending);
        }
    }

    private void ListenFeatures()
    {
        if (_listenedFeatures is null && featureUnlockController is not null)
        {
            _listenedFeatures = featureUnlockController;
            _listenedFeatures.OnFeatureUnlocked += OnCheckFeature;
        }
    }

    private void ForgetFeatures()
    {
        if (_listenedFeatures is not null)
        {
            _listenedFeatures.OnFeatureUnlocked -= OnCheckFeature;
            _listenedFeatures = null;
        }
    }
}
