namespace Starward.Game;

/// <summary>The two changes of the equipped hero: a switch to another hero and a star-up.</summary>
public sealed partial class HeroesPanel
{
    /// <summary>Equips <paramref name="setting"/> (its new-hero badge goes), spawns it and shows the roster again.</summary>
    public void SwitchHero(HeroSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        List<HeroUpgradeData> roster = HeroRoster.Load();
        if (!HeroRoster.Equip(roster, setting.heroName))
        {
            return;
        }

        HeroRoster.Save(roster);
        Spawn(setting);
        RefreshTabs();
        OnChangeHero?.Invoke(setting);
        RefreshHeroes();
        CheckNotification();
    }

    /// <summary>
    /// The roster's side of a star-up the dialog has charged for: the heroes that open at the next star
    /// count unlock with their badge, and the equipped hero stars up (its record restarts at the next
    /// rank and the player gains a star). A hero already at its last rank changes nothing: no unlock, no
    /// star, no event.
    /// </summary>
    public void UpgradeHero(HeroSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        IGenerator generator = HeroPower.generator
            ?? throw new InvalidOperationException("No hero has been spawned, so there is no hero to star up.");
        if (!StarUpPrice.TryGetCost(setting, Property.GetHeroData(setting.heroName).currentStar, out _))
        {
            return;
        }

        ApplyStarUp(generator);
        RefreshTabs();
        OnChangeHero?.Invoke(setting);
        RefreshHeroes();
        CheckNotification();
    }

    /// <summary>
    /// Every write of a star-up as one step: the roster's unlocks, the hero's restarted record (which
    /// also writes the spent coins away) and the star count, so a kill part-way keeps all or none.
    /// </summary>
    private void ApplyStarUp(IGenerator generator) => SaveManager.Batch(() =>
    {
        int stars = Property.GetStar();
        List<HeroUpgradeData> roster = HeroRoster.Load();
        HeroRoster.UnlockAt(roster, Settings, stars + 1);
        HeroRoster.Save(roster);
        generator.StarUp(out _);
    });
}
