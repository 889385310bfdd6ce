namespace Starward.Game;

/// <summary>The roster as the designers made it: every hero in roster order and the one a new player starts with.</summary>
public sealed class HeroesSettings
{
    public HeroesSettings(HeroSetting defaultHeroSetting, IReadOnlyList<HeroSetting> heroSettings)
    {
        ArgumentNullException.ThrowIfNull(defaultHeroSetting);
        ArgumentNullException.ThrowIfNull(heroSettings);
        DefaultHeroSetting = defaultHeroSetting;
        HeroSettings = heroSettings.ToArray();
    }

    /// <summary>Unlocked and equipped on first launch.</summary>
    public HeroSetting DefaultHeroSetting { get; }

    /// <summary>Every hero, in roster order.</summary>
    public HeroSetting[] HeroSettings { get; }

    /// <summary>The first hero named exactly <paramref name="id"/>, or null.</summary>
    public HeroSetting? GetHeroSetting(string id) => Find(id, StringComparison.Ordinal);

    /// <summary>The first hero whose name matches <paramref name="name"/> ignoring case, or null.</summary>
    public HeroSetting? FindByName(string name) => Find(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>The names of the heroes that can be played (not coming soon), in roster order.</summary>
    public IEnumerable<string> PlayableNames()
    {
        foreach (HeroSetting setting in HeroSettings)
        {
            if (!setting.ComingSoon)
            {
                yield return setting.heroName;
            }
        }
    }

    private HeroSetting? Find(string name, StringComparison comparison)
    {
        foreach (HeroSetting setting in HeroSettings)
        {
            if (string.Equals(setting.heroName, name, comparison))
            {
                return setting;
            }
        }

        return null;
    }
}
