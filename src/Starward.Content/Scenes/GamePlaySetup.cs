using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>What the game scene is built from: the loaded data, the sceneries, the first battle's enemies, the hero and the coin.</summary>
public sealed class GamePlaySetup
{
    public GamePlaySetup(GameContent content, Func<Transform, DecorationItem[]> buildSceneries, SubWave tutorialWave, string? heroName, ObjectTemplate coinTemplate)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(buildSceneries);
        ArgumentNullException.ThrowIfNull(tutorialWave);
        ArgumentNullException.ThrowIfNull(coinTemplate);
        Content = content;
        BuildSceneries = buildSceneries;
        TutorialWave = tutorialWave;
        HeroName = heroName;
        CoinTemplate = coinTemplate;
    }

    public GameContent Content { get; }

    /// <summary>Builds every scenery under the given parent, each with the lighting it belongs to.</summary>
    public Func<Transform, DecorationItem[]> BuildSceneries { get; }

    /// <summary>The enemies of the very first battle.</summary>
    public SubWave TutorialWave { get; }

    /// <summary>The hero to spawn; null takes the roster's first playable hero.</summary>
    public string? HeroName { get; }

    /// <summary>The coin an eliminated enemy drops.</summary>
    public ObjectTemplate CoinTemplate { get; }

    /// <summary>The hero the scene spawns; a name not in the roster, or a hero still coming soon, is refused with the playable names.</summary>
    public HeroSetting Hero
    {
        get
        {
            if (HeroName is null)
            {
                foreach (HeroSetting hero in Content.Heroes)
                {
                    if (!hero.ComingSoon)
                    {
                        return hero;
                    }
                }

                throw new InvalidOperationException("The hero roster has no playable hero to spawn.");
            }

            HeroSetting? named = Content.FindHero(HeroName);
            if (named is null || named.ComingSoon)
            {
                throw new InvalidOperationException(
                    $"Hero \"{HeroName}\" {(named is null ? "is not in the roster" : "is not playable yet")}; playable heroes: {PlayableNames()}.");
            }

            return named;
        }
    }

    /// <summary>
    /// How many card slots the battle shows: one per card ability of the hero with the fewest, up to
    /// four, so every playable hero fills every slot.
    /// </summary>
    public int CardSlots
    {
        get
        {
            int slots = MaxCardSlots;
            foreach (HeroSetting hero in Content.Heroes)
            {
                if (!hero.ComingSoon)
                {
                    slots = Math.Min(slots, hero.powers.Length);
                }
            }

            return slots;
        }
    }

    public const int MaxCardSlots = 4;

    private string PlayableNames()
    {
        var names = new List<string>();
        foreach (HeroSetting hero in Content.Heroes)
        {
            if (!hero.ComingSoon)
            {
                names.Add(hero.heroName);
            }
        }

        return string.Join(", ", names);
    }
}
