/*
 * Builds the tutorial definitions and checks them against the controls and the hero roster.
 * LoadTutorials takes the tutorials in turn and decides from the id whether one plays in the
 * battle or in the menu; Step checks a single step under that place's rules, and Control checks
 * the names a step points at. The roster must be finished first, because the second-hero click and
 * the card slots depend on it. A last pass over the known ids finds tutorials that the file leaves
 * out.
 */
using Starward.Content.Scenes;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// The tutorials of tutorial.json: every tutorial the game runs, once each; every step points at a
/// control that is in the tutorial's screen (a named control, or a roster item or slot where one can
/// be), and the battle lesson's steps start at once, since the battle stands still under them.
/// </summary>
public sealed partial class ContentLoader
{
    /// <summary>The longest wait a step may have: longer would look like a hang.</summary>
    public const float MaxStepDelay = 5f;

    private Dictionary<string, TutorialDefinition> LoadTutorials(HeroesSettings roster)
    {
        const string file = TutorialFile;
        List<TutorialData> tutorials = Required(Read<TutorialFile>(file).Tutorials, file, "the file", "tutorials");
        var result = new Dictionary<string, TutorialDefinition>(StringComparer.Ordinal);
        for (int t = 0; t < tutorials.Count; t++)
        {
            TutorialData data = tutorials[t];
            if (string.IsNullOrWhiteSpace(data.Id) || !TutorialIds.All.Contains(data.Id))
            {
                throw Fail(file, $"tutorial {t}", $"\"id\" must be one of {string.Join(", ", TutorialIds.All)} (found {(data.Id is null ? "nothing" : $"\"{data.Id}\"")})");
            }

            string entry = $"tutorial \"{data.Id}\"";
            if (result.ContainsKey(data.Id))
            {
                throw Fail(file, entry, "each tutorial must be defined once");
            }

            // The id alone decides the place: this one is the battle lesson, and the rest follow
            // the menu rules. A further battle tutorial would need this test widened.
            bool battle = data.Id == TutorialIds.FirstCard;
            // The battle lesson may wait from 0 to MaxStepDelay, both included; a menu tutorial
            // must have exactly 0. A delay of 2.5 passes for the first and fails for the second.
            // The negated comparison refuses NaN too.
            if (!(data.Delay >= 0f) || data.Delay > MaxStepDelay || (!battle && data.Delay != 0f))
            {
                throw Fail(file, entry, battle
                    ? $"\"delay\" must be from 0 to {MaxStepDelay} seconds"
                    : "\"delay\" belongs to the battle lesson only; a menu tutorial's steps carry their own");
            }

            List<TutorialStepData> steps = Required(data.Steps, file, entry, "steps");
            var built = new TutorialStepDefinition[steps.Count];
            for (int s = 0; s < steps.Count; s++)
            {
                // Steps are counted from 1 in messages, while an unnamed tutorial is counted from
                // 0.
                built[s] = Step(steps[s], battle ? TutorialPlace.Battle : TutorialPlace.Menu, roster, file, $"{entry}, step {s + 1}");
            }

            result.Add(data.Id, new TutorialDefinition(data.Id, data.Delay, built));
        }

        // The loop above has refused unknown ids and repeats, so once this passes, the result
        // holds exactly one definition for each known id.
        foreach (string id in TutorialIds.All)
        {
            if (!result.ContainsKey(id))
            {
                throw Fail(file, "the file", $"\"tutorials\" must define the tutorial \"{id}\"");
            }
        }

        return result;
    }

    private static TutorialStepDefinition Step(TutorialStepData step, TutorialPlace place, HeroesSettings roster, string file, string entry)
    {
        // The conditional binds more loosely than "or", so both range tests belong to the menu
        // branch. A battle step fails at 0.1; a menu step passes at 5 and fails at 5.1.
        if (place == TutorialPlace.Battle ? step.Delay != 0f : !(step.Delay >= 0f) || step.Delay > MaxStepDelay)
        {
            throw Fail(file, entry, place == TutorialPlace.Battle
                ? "\"delay\" must be 0: the battle stands still while its lesson runs, so a wait would never end"
                : $"\"delay\" must be from 0 to {MaxStepDelay} seconds");
        }

        // Counting the flags serves three rules: more than one is refused, one is refused in
        // battle, and none makes a target necessary.
        int flags = (step.ClickFirstHero ? 1 : 0) + (step.ClickSecondHero ? 1 : 0) + (step.ClickUnlockEquipmentSlot ? 1 : 0);
        if (flags > 1)
        {
            throw Fail(file, entry, "only one of \"clickFirstHero\", \"clickSecondHero\" and \"clickUnlockEquipmentSlot\" may be set");
        }

        if (flags == 1 && place == TutorialPlace.Battle)
        {
            throw Fail(file, entry, "the battle has no roster and no equipment slots to point at");
        }

        // The first-hero flag needs no such check, because LoadHeroes refuses an empty roster.
        if (step.ClickSecondHero && roster.HeroSettings.Length < 2)
        {
            throw Fail(file, entry, $"\"clickSecondHero\" needs two heroes in the roster (it has {roster.HeroSettings.Length})");
        }

        // A flag can stand in for the target but does not exclude it; when both are given, both
        // are kept in the definition.
        if (flags == 0 && step.Target is null)
        {
            throw Fail(file, entry, "\"target\" must name the control the step points at (or set a roster or slot flag)");
        }

        // Control accepts null, so a step with a flag may leave out its target, and "afterClick"
        // is optional for any step.
        Control(step.Target, "target", place, roster, file, entry);
        Control(step.AfterClick, "afterClick", place, roster, file, entry);
        return new TutorialStepDefinition(step.Delay, step.Target, step.AfterClick, step.ClickFirstHero, step.ClickSecondHero, step.ClickUnlockEquipmentSlot, step.Text?.Trim() ?? "");
    }

    /// <summary>A named control must exist, and in the tutorial's own screen.</summary>
    private static void Control(string? name, string field, TutorialPlace place, HeroesSettings roster, string file, string entry)
    {
        if (name is null)
        {
            return;
        }

        // PlaceOf gives null for an unknown name, so a misspelt control stops the load here.
        if (TutorialControls.PlaceOf(name) is not { } where)
        {
            throw Fail(file, entry, $"\"{field}\" names no control in the game (found \"{name}\"; the controls are {string.Join(", ", TutorialControls.Names)})");
        }

        if (where != place)
        {
            throw Fail(file, entry, $"\"{field}\" names the {where.ToString().ToLowerInvariant()} control \"{name}\", which the {place.ToString().ToLowerInvariant()} does not show");
        }

        // The limit follows the roster, so a change to the heroes can make a tutorial fail. If the
        // battle shows two slots, slot 2 passes and slot 3 does not.
        int slot = TutorialControls.CardSlotOf(name);
        int slots = Scenes.GamePlaySetup.CardSlotsOf(roster.HeroSettings);
        if (slot > slots)
        {
            throw Fail(file, entry, $"\"{field}\" names card slot {slot}, but the battle shows {slots}");
        }
    }
}
