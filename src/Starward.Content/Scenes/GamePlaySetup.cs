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

    /// <summary>The hero chosen on the command line, by name in any case; null keeps the roster's equipped hero.</summary>
    public string? HeroName { get; }

    /// <summary>The coin an eliminated enemy drops.</summary>
    public ObjectTemplate CoinTemplate { get; }

    /// <summary>
    /// The hero the command line chose, matched by name ignoring case, or null when none was chosen; a
    /// name not in the roster, or a hero still coming soon, is refused with the playable names.
    /// </summary>
    public HeroSetting? ChosenHero
    {
        get
        {
            if (HeroName is null)
            {
                return null;
            }

            HeroesSettings roster = Content.Roster;
            HeroSetting? named = roster.FindByName(HeroName);
            if (named is null || named.ComingSoon)
            {
                throw new InvalidOperationException(
                    $"Hero \"{HeroName}\" {(named is null ? "is not in the roster" : "is not playable yet")}; playable heroes: {string.Join(", ", roster.PlayableNames())}.");
            }

            return named;
        }
    }

    /// <summary>
    /// How many card slots the battle shows: one per card ability of the hero with the fewest, up to
    /// four, so every playable hero fills every slot.
    /// </summary>
    public int CardSlots => CardSlotsOf(Content.Heroes);

    /// <summary>The card slots a battle shows for this roster: one per card of the playable hero with the fewest, up to four.</summary>
    public static int CardSlotsOf(IEnumerable<HeroSetting> heroes)
    {
        ArgumentNullException.ThrowIfNull(heroes);
        int slots = MaxCardSlots;
        foreach (HeroSetting hero in heroes)
        {
            if (!hero.ComingSoon)
            {
                slots = Math.Min(slots, hero.powers.Length);
            }
        }

        return slots;
    }

    public const int MaxCardSlots = 4;
}
