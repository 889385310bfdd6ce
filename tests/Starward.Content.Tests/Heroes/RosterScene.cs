using Starward.Content.Scenes.Heroes;
using Starward.Content.Tests.Scenes;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Heroes;

/// <summary>
/// The real game scene with its roster tab, driven through the controls a player uses: taps on the
/// tab button, on a hero's card and on the dialogs' buttons. Progress a player would have earned
/// (coins, stars, an earlier star rank, the first win that opens the roster tab) is written to the
/// saves before the scene loads; <paramref name="firstWin"/> false starts from a save without it.
/// </summary>
internal sealed class RosterScene : IDisposable
{
    public RosterScene(Action? progress = null, string? heroName = null, bool firstWin = true)
    {
        Scene = new GameScene(heroName, beforeLoad: () =>
        {
            if (firstWin)
            {
                SaveFirstWin();
            }

            progress?.Invoke();
        });
        Driver = new MenuDriver(Scene);

        // The strip slides to the battle tab as the menu opens.
        Scene.Host.RunSeconds(0.3);
    }

    public GameScene Scene { get; }

    public MenuDriver Driver { get; }

    public HeroesTab Tab => Scene.Heroes;

    public HeroesPanel Panel => Tab.Panel;

    public ToastBoard Toasts => (ToastBoard)Platform.Toasts;

    /// <summary>The roster's card of <paramref name="hero"/>.</summary>
    public HeroItem Item(string hero)
    {
        foreach (HeroItem item in Panel.Items)
        {
            if (item.HeroSetting?.heroName == hero)
            {
                return item;
            }
        }

        throw new InvalidOperationException($"The roster has no card for {hero}.");
    }

    /// <summary>Sends on the announcements of the features the saved progress opened, taps the roster's tab button and waits for the panel to slide in.</summary>
    public void OpenTab()
    {
        Driver.SendAnnouncementsOn();
        Driver.Tap(Driver.Menu.TabButton("hero"));
        Scene.Host.RunSeconds(0.4);
        Assert.True(Driver.Menu.IsShowing("hero"));
    }

    /// <summary>Taps a hero's card; false when the card is not on screen to be tapped.</summary>
    public bool Tap(string hero) => Press(Item(hero).GetComponent<Button>()!);

    /// <summary>Taps a control at its centre; false when it is not on screen to be tapped.</summary>
    public bool Press(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable())
        {
            return false;
        }

        int before = Scene.Host.Clock.FrameCount;
        bool pressed = false;
        button.OnClick.AddListener(Mark);
        Driver.Tap(button);
        button.OnClick.RemoveListener(Mark);
        Assert.True(Scene.Host.Clock.FrameCount > before);
        return pressed;

        void Mark() => pressed = true;
    }

    /// <summary>Whether <paramref name="obj"/> shows on screen (it and every parent active).</summary>
    public static bool Shows(SceneObject? obj) => obj is not null && obj.ActiveInHierarchy;

    public static int Lit(SceneObject[] marks) => marks.Count(m => m.ActiveSelf);

    public HeroData Record(string hero) => Property.GetHeroData(hero);

    public static List<HeroUpgradeData> Roster() => HeroRoster.Load();

    /// <summary>A saved hero record at <paramref name="star"/> holding <paramref name="coins"/>.</summary>
    public static void SaveHero(string hero, int star, long coins)
    {
        HeroData data = HeroData.CreateFresh(star);
        data.coinAmount = coins;
        SaveManager.Save(SaveManager.HERO_DATA + hero, data);
    }

    /// <summary>A stored roster of the four heroes: the first named equipped, the named ones unlocked, the rest locked.</summary>
    public static void SaveRoster(params string[] unlocked) => HeroRoster.Save(new[] { "Knight", "Pyra", "Sylva", "Nyx" }
        .Select(id => new HeroUpgradeData { id = id, isUnlock = unlocked.Contains(id), isEquip = id == unlocked[0] })
        .ToList());

    public static void SaveStars(int stars) => SaveManager.Save(SaveManager.PROPERTY_STAR, stars);

    /// <summary>The first battle won: its tutorial done and the upgrade and roster tabs opened and announced.</summary>
    public static void SaveFirstWin()
    {
        SaveManager.Save(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, true);
        SaveManager.Save(SaveManager.FEATURE_INFO_DATA, new List<FeatureUnlockData>
        {
            new() { id = "upgrade", unlocked = true, winPassed = true },
            new() { id = "hero", unlocked = true, winPassed = true },
        });
    }

    public void Dispose() => Scene.Dispose();
}
