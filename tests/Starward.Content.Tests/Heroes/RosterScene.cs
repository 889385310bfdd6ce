using Starward.Content.Scenes.Heroes;
using Starward.Content.Tests.Scenes;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Heroes;

/// <summary>
/// The real game scene with its roster tab, driven through the tab's own controls: open the tab, press
/// a hero's card, press the dialogs' buttons. Progress a player would have earned (coins, stars, an
/// earlier star rank) is written to the saves before the scene loads.
/// </summary>
internal sealed class RosterScene : IDisposable
{
    public RosterScene(Action? progress = null, string? heroName = null) =>
        Scene = new GameScene(heroName, beforeLoad: progress);

    public GameScene Scene { get; }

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

    /// <summary>Shows the roster tab.</summary>
    public void OpenTab()
    {
        Panel.Initialize();
        Tab.Screen.SetActive(true);
        Scene.Host.RunFrames(1);
    }

    /// <summary>Taps a hero's card; false when the card cannot be pressed.</summary>
    public bool Tap(string hero)
    {
        bool pressed = Item(hero).GetComponent<Button>()!.Press();
        Scene.Host.RunFrames(1);
        return pressed;
    }

    public bool Press(Button button)
    {
        bool pressed = button.Press();
        Scene.Host.RunFrames(1);
        return pressed;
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

    public static void SaveStars(int stars) => SaveManager.Save(SaveManager.PROPERTY_STAR, stars);

    public void Dispose() => Scene.Dispose();
}
