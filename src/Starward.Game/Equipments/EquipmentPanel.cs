using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The equipment tab: the equipped hero with one slot per category around it, one group of tiles per
/// category below, and the two dialogs. It builds the process's inventory when the scene is created,
/// whether or not the tab is open yet, so chests and battles always find it; the views fill on
/// <see cref="Initialize"/>, once the feature is open to the player.
/// </summary>
public sealed partial class EquipmentPanel : Component
{
    public RaritySettings? RaritySettings;
    public EquipmentSettings? EquipmentSettings;

    /// <summary>The menu's tab bar.</summary>
    public ButtonGroupHandler? buttonGroupHandler;

    /// <summary>This screen's tab button.</summary>
    public ButtonHandler? buttonHandler;

    /// <summary>The badge on this screen's tab.</summary>
    public NotificationHandler? notificationHandler;

    /// <summary>The pictures of pieces and rarities.</summary>
    public IEquipmentArt? art;

    public EquipmentsListDialog? equipmentsListDialog;
    public EquipmentInfoDialog? equipmentInfoDialog;

    /// <summary>The hero's name and star rank over its figure.</summary>
    public Label? heroNameText;

    /// <summary>The hero's attack, health and energy with the equipment in, and the coin bonus.</summary>
    public Label? heroPowerText;

    /// <summary>Where the hero's figure stands.</summary>
    public Transform? parentHero;

    /// <summary>Builds a hero's menu figure at a star rank under a parent, wearing the equipped gear.</summary>
    public Func<HeroSetting, int, Transform, SceneObject>? menuFigure;

    /// <summary>The scroll position of the tile groups; 1 is the top.</summary>
    public Scrollbar? scrollbar;

    public EquipmentSlotReference[] equipmentSlotReferences = Array.Empty<EquipmentSlotReference>();
    public EquipmentGroupItemController[] equipmentGroupItems = Array.Empty<EquipmentGroupItemController>();

    private EquipmentSystem? _inventory;
    private HeroSetting? _shownHero;
    private SceneObject? _heroObject;

    /// <summary>The views have been filled (the feature is open).</summary>
    public bool Initialized { get; private set; }

    /// <summary>The tab is the selected one.</summary>
    public bool IsShown => buttonGroupHandler is not null && buttonHandler is not null && buttonGroupHandler.CurrentID == buttonHandler.Id;

    /// <summary>The hero's figure shown, or null.</summary>
    public SceneObject? HeroObject => _heroObject;

    /// <summary>The hero whose figure the tab shows.</summary>
    public HeroSetting? ShownHero => _shownHero;

    /// <summary>Raised after a piece was equipped, taken off or upgraded, so the hero's figure and numbers follow.</summary>
    public event Action? OnChangeEquipment;

    private EquipmentSystem Inventory => _inventory ?? EquipmentSystem.Current
        ?? throw new InvalidOperationException("The equipment inventory has not been built yet.");

    protected override void Awake()
    {
        if (EquipmentSettings is null)
        {
            throw new InvalidOperationException($"The equipment panel \"{Name}\" has no equipment catalogue.");
        }

        _inventory = new EquipmentSystem(EquipmentSettings);
        _inventory = EquipmentSystem.Current;
        equipmentsListDialog?.Initialize(this);
    }

    /// <summary>Fills the views once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        Initialized = true;
        EquipmentSystem inventory = Inventory;
        inventory.OnAddItem += OnAddItem;
        Property.OnPropertyChange += OnPropertyChange;
        if (buttonGroupHandler is not null)
        {
            buttonGroupHandler.OnChangeButton += OnChangeButton;
        }

        foreach (EquipmentSlotReference slot in equipmentSlotReferences)
        {
            slot.Init(this);
        }

        foreach (EquipmentGroupItemController group in equipmentGroupItems)
        {
            group.Initialize(this, RecordsOf(group.CategoryType));
        }

        foreach (EquipmentData record in inventory.EquipmentDataList)
        {
            if (record.isEquip)
            {
                SlotOf(record.categoryType)?.AddItem(record);
            }
        }

        equipmentInfoDialog?.Initialize(this);
        if (HeroPower.reader is HeroPower hero)
        {
            Refresh(hero.Setting);
        }

        RefreshEquipmentSlot();
        CheckNotification();
    }

    /// <summary>Refreshes every filled slot.</summary>
    public void RefreshEquipmentSlot()
    {
        foreach (EquipmentSlotReference slot in equipmentSlotReferences)
        {
            if (!slot.IsEmpty)
            {
                slot.Refresh();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (!Initialized)
        {
            return;
        }

        if (_inventory is not null)
        {
            _inventory.OnAddItem -= OnAddItem;
        }

        Property.OnPropertyChange -= OnPropertyChange;
        if (buttonGroupHandler is not null)
        {
            buttonGroupHandler.OnChangeButton -= OnChangeButton;
        }
    }

    private void OnAddItem()
    {
        RefreshGroups();
        RefreshEquipmentSlot();
        CheckNotification();
    }

    /// <summary>The gem count decides what can be upgraded: the slots, the badge and the tiles' marks follow it.</summary>
    private void OnPropertyChange(PropertyType type, long amount, long change)
    {
        CheckNotification();
        foreach (EquipmentGroupItemController group in equipmentGroupItems)
        {
            group.RefreshNotifications();
        }
    }

    private List<EquipmentData> RecordsOf(EquipmentCategoryType categoryType)
    {
        var records = new List<EquipmentData>();
        foreach (EquipmentData record in Inventory.EquipmentDataList)
        {
            if (record.categoryType == categoryType)
            {
                records.Add(record);
            }
        }

        return records;
    }

    private EquipmentSlotReference? SlotOf(EquipmentCategoryType categoryType)
    {
        foreach (EquipmentSlotReference slot in equipmentSlotReferences)
        {
            if (slot.ItemCategoryType == categoryType)
            {
                return slot;
            }
        }

        return null;
    }
}
