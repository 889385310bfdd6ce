using System.Globalization;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The roster tab and the keeper of the player's roster: at creation it spawns the equipped hero (so the
/// choice lasts between launches); its items show every hero's look and badge; a tap on the equipped
/// hero opens the star-up dialog, a tap on another unlocked hero its info dialog, whose play button
/// switches hero. Star-ups bought in the dialog are applied here, and they unlock the heroes of the
/// new star count. The items are made by <see cref="Initialize"/>, once the roster's feature is open;
/// before that the panel still spawns the hero and keeps the tab's badge.
/// </summary>
public sealed partial class HeroesPanel : Component
{
    public HeroesSettings? heroesSettings;

    public HeroUpgradeDialog? heroUpgradeDialog;

    public HeroInfoDialog? heroInfoDialog;

    /// <summary>"unlocked/all".</summary>
    public Label? unlockedAmountText;

    /// <summary>The unlocked share of the roster.</summary>
    public ProgressBar? progressBar;

    /// <summary>The roster list's scroll bar; 1 is the list's start.</summary>
    public Scrollbar? scrollbar;

    /// <summary>Where items beyond the placed ones are made.</summary>
    public Transform? parentItem;

    public ObjectTemplate? templateItem;

    /// <summary>Items placed by the designer, never more than there are heroes.</summary>
    public HeroItem[] heroItems = Array.Empty<HeroItem>();

    /// <summary>A hero chosen on the command line, equipped at creation in place of the stored choice.</summary>
    public HeroSetting? startHero;

    private readonly List<HeroItem> _heroItems = new();
    private int _notificationId = -1;

    /// <summary>The star-up result panel was closed.</summary>
    public event Action? OnStarUp;

    /// <summary>The equipped hero was (re)established or changed its star.</summary>
    public event Action<HeroSetting>? OnChangeHero;

    public bool Initialized { get; private set; }

    /// <summary>Every item, in roster order.</summary>
    public IReadOnlyList<HeroItem> Items => _heroItems;

    /// <summary>The hero spawned last by this panel.</summary>
    public HeroSetting? EquippedHero { get; private set; }

    private HeroesSettings Settings => heroesSettings ?? throw new InvalidOperationException("The heroes panel has no roster definition.");

    protected override void Awake()
    {
        Property.OnPropertyChange += OnPropertyChange;
        ListenToTabs(true);
        heroUpgradeDialog?.Initialize(this);
        heroInfoDialog?.Initialize(this);
        List<HeroUpgradeData> roster = HeroRoster.LoadOrCreate(Settings);
        if (startHero is not null && HeroRoster.Find(roster, startHero.heroName) is { } chosen && !chosen.isEquip)
        {
            // The command line's hero is equipped the way the info dialog's play button equips one.
            HeroRoster.Equip(roster, chosen.id);
            chosen.isUnlock = true;
            HeroRoster.Save(roster);
        }

        foreach (HeroUpgradeData record in roster)
        {
            if (record.isEquip && Settings.GetHeroSetting(record.id) is { } hero)
            {
                Spawn(hero);
                OnChangeHero?.Invoke(hero);
            }
        }
    }

    protected override void OnDestroy()
    {
        Property.OnPropertyChange -= OnPropertyChange;
        ListenToTabs(false);
    }

    /// <summary>Makes one item per hero (placed ones first, then from the template) and shows the roster. Runs once.</summary>
    public void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        Initialized = true;
        _heroItems.AddRange(heroItems);
        HeroSetting[] heroes = Settings.HeroSettings;
        for (int i = 0; i < heroes.Length; i++)
        {
            if (i >= _heroItems.Count)
            {
                ObjectTemplate template = templateItem ?? throw new InvalidOperationException("The heroes panel has no item template for its extra heroes.");
                SceneObject made = template.Instantiate(parentItem);
                _heroItems.Add(made.GetComponent<HeroItem>() ?? throw new InvalidOperationException($"The item template \"{template.Name}\" has no hero item."));
            }

            _heroItems[i].Initialize(heroes[i]);
            _heroItems[i].OnClick += OnClickItem;
        }

        RefreshHeroes();
        CheckNotification();
    }

    /// <summary>Every item follows its stored record and hero data; the counter and bar show the unlocked share.</summary>
    public void RefreshHeroes()
    {
        List<HeroUpgradeData> roster = HeroRoster.Load();
        foreach (HeroItem item in _heroItems)
        {
            if (item.HeroSetting is { } hero && HeroRoster.Find(roster, hero.heroName) is { } record)
            {
                item.Refresh(Property.GetHeroData(hero.heroName), record);
            }
        }

        // A stored record of a hero no longer in the game is not counted, so the counter stays within the roster.
        int unlocked = 0;
        foreach (HeroUpgradeData record in roster)
        {
            unlocked += record.isUnlock && Settings.GetHeroSetting(record.id) is not null ? 1 : 0;
        }

        int total = Settings.HeroSettings.Length;
        progressBar?.Refresh(unlocked, total);
        if (unlockedAmountText.Exists())
        {
            unlockedAmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", unlocked, total);
        }
    }

    /// <summary>The equipped hero's item opens the star-up dialog; any other playable hero's its info dialog.</summary>
    public void OnClickItem(HeroItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.HeroSetting is not { } hero || item.HeroUpgradeData is not { } record)
        {
            return;
        }

        if (record.isEquip)
        {
            heroUpgradeDialog?.Open(hero);
        }
        else
        {
            heroInfoDialog?.Open(hero, record);
        }
    }

    /// <summary>The button of the item at <paramref name="index"/>, for hints that point at it.</summary>
    public Button? GetHeroItemButton(int index) =>
        index >= 0 && index < _heroItems.Count ? _heroItems[index].GetComponent<Button>() : null;

    /// <summary>Raises <see cref="OnStarUp"/>: the star-up result panel was closed.</summary>
    public void OnEndStarUpAnimation() => OnStarUp?.Invoke();

    private void Spawn(HeroSetting hero)
    {
        ILevelController level = LevelController.instance
            ?? throw new InvalidOperationException("The heroes panel needs the level controller to spawn the equipped hero.");
        level.SpawnHero(hero);
        EquippedHero = hero;
    }
}
