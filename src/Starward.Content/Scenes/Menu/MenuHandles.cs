using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The menu's controls in one place for whoever presses them from code (the autoplay bot, tests): the
/// tab buttons by tab name, the upgrade rows and skill cards, the info dialog and the feature
/// announcement with its button.
/// </summary>
public sealed class MenuHandles : Component
{
    internal TabBar? tabBar;

    public UpgradePanel? upgradePanel;

    public FeaturePanel? featurePanel;

    public Button? featureMoveButton;

    public FeatureUnlockController? features;

    /// <summary>The handles of the scene, set when it is created.</summary>
    public static MenuHandles? Current { get; private set; }

    static MenuHandles() => StaticResets.Register(static () => Current = null);

    public ButtonGroupHandler? TabGroup => tabBar?.Group;

    /// <summary>The tab button of a tab of the bar ("upgrade", "hero", "battle", "equipment", "shop").</summary>
    public ButtonHandler Tab(string tab) => tabBar?.Button(tab) ?? throw new InvalidOperationException("The menu has no tab bar.");

    /// <summary>The pressable widget of a tab.</summary>
    public Button TabButton(string tab) => Tab(tab).button ?? throw new InvalidOperationException($"The tab \"{tab}\" has no button.");

    /// <summary>The panel strip is sliding to a newly selected tab.</summary>
    public bool IsSliding => tabBar?.PanelGroup.IsSliding ?? false;

    /// <summary>The tab showing now.</summary>
    public bool IsShowing(string tab) => tabBar is not null && tabBar.Group.CurrentID == Tab(tab).Id;

    public HeroPowerItem PowerRow(BasePowerType type) =>
        Array.Find(upgradePanel?.heroPowerItems ?? Array.Empty<HeroPowerItem>(), r => r.BasePowerType == type)
        ?? throw new InvalidOperationException($"The upgrade tab has no {type} row.");

    public HeroSkillCardItem Card(int index) => upgradePanel?.heroSkillCardItems[index] ?? throw new InvalidOperationException("The menu has no upgrade tab.");

    public HeroSkillCardInfoDialog? InfoDialog => upgradePanel?.heroSkillCardInfoDialog;

    /// <summary>An announcement is on screen.</summary>
    public bool IsAnnouncing => featurePanel.Exists() && featurePanel.SceneObject.ActiveSelf;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }
}
