/*
 * Breaks one rule at a time in a temporary copy of the content and checks the ContentException
 * that stops the load. A case name ties an edit in Cases to a theory row holding the expected
 * entry and rule text, so the two lists must be changed together. The last test edits heroes.json
 * instead, because one tutorial rule depends on the roster.
 */
using System.Text.Json.Nodes;

namespace Starward.Content.Tests.Tutorials;

/// <summary>
/// Each case breaks one rule of the tutorials in a copy of the shipped tutorial.json: the load stops
/// naming the file, the tutorial and step, and the rule, so a step can never point at a control the
/// game does not have, or freeze a battle it cannot unfreeze.
/// </summary>
public sealed class TutorialContentRulesTests
{
    /// <summary>
    /// First throws when the id is not in the file, so renaming a shipped tutorial breaks these
    /// cases before any load.
    /// </summary>
    private static JsonNode Tutorial(JsonNode root, string id) => root["tutorials"]!.AsArray().First(t => (string)t!["id"]! == id)!;

    /// <summary>
    /// The index counts from 0 but error messages count steps from 1, so index 1 is reported as
    /// "step 2".
    /// </summary>
    private static JsonNode Step(JsonNode root, string id, int index) => Tutorial(root, id)["steps"]![index]!;

    /// <summary>
    /// Each edit relies on the rest of the shipped file being valid, so that only the intended rule
    /// is broken. "two flags" adds just one flag, which works because the shipped step already has
    /// another. "wait in the frozen battle" uses 0.5, which is within the 0 to 5 seconds a menu
    /// step may wait, to show that the battle lesson refuses even that.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonNode>> Cases = new()
    {
        ["unknown control"] = r => Step(r, "upgradePower", 0)["target"] = "upgrade.speed",
        ["menu control in the battle"] = r => Step(r, "firstCard", 0)["target"] = "starUp.buy",
        ["battle control in the menu"] = r => Step(r, "starUp", 1)["target"] = "card1",
        ["card slot the battle lacks"] = r => Step(r, "firstCard", 0)["target"] = "card4",
        ["unknown first press"] = r => Step(r, "equip", 1)["afterClick"] = "equipment.slot.Boots",
        ["step without a target"] = r => Step(r, "switchHero", 1).AsObject().Remove("target"),
        ["two flags"] = r => Step(r, "starUp", 0)["clickSecondHero"] = true,
        ["roster flag in the battle"] = r => Step(r, "firstCard", 0)["clickFirstHero"] = true,
        ["wait in the frozen battle"] = r => Step(r, "firstCard", 0)["delay"] = 0.5,
        ["negative wait"] = r => Step(r, "upgradePower", 1)["delay"] = -1,
        ["endless wait"] = r => Step(r, "equip", 0)["delay"] = 60,
        ["lesson delay on a menu tutorial"] = r => Tutorial(r, "equip")["delay"] = 1,
        ["no steps"] = r => Tutorial(r, "starUp")["steps"] = new JsonArray(),
        ["unknown tutorial"] = r => Tutorial(r, "switchHero")["id"] = "dance",
        ["tutorial twice"] = r => Tutorial(r, "equip")["id"] = "starUp",
        ["tutorial missing"] = r => r["tutorials"]!.AsArray().Remove(Tutorial(r, "switchHero")),
        ["misspelt field"] = r => Step(r, "upgradePower", 0)["targt"] = "upgrade.attack",
    };

    /// <summary>
    /// The entry is usually the tutorial's id and step, but an unknown id is reported by number, a
    /// missing tutorial as "the file", and a misspelt field by its JSON path. Renaming "equip" to
    /// "starUp" both doubles one tutorial and loses another; the row expects the double to be
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("unknown control", "tutorial \"upgradePower\", step 1", "\"target\" names no control in the game (found \"upgrade.speed\"")]
    [InlineData("menu control in the battle", "tutorial \"firstCard\", step 1", "\"target\" names the menu control \"starUp.buy\", which the battle does not show")]
    [InlineData("battle control in the menu", "tutorial \"starUp\", step 2", "\"target\" names the battle control \"card1\", which the menu does not show")]
    [InlineData("card slot the battle lacks", "tutorial \"firstCard\", step 1", "\"target\" names card slot 4, but the battle shows 3")]
    [InlineData("unknown first press", "tutorial \"equip\", step 2", "\"afterClick\" names no control in the game (found \"equipment.slot.Boots\"")]
    [InlineData("step without a target", "tutorial \"switchHero\", step 2", "\"target\" must name the control the step points at")]
    [InlineData("two flags", "tutorial \"starUp\", step 1", "only one of \"clickFirstHero\", \"clickSecondHero\" and \"clickUnlockEquipmentSlot\" may be set")]
    [InlineData("roster flag in the battle", "tutorial \"firstCard\", step 1", "the battle has no roster and no equipment slots to point at")]
    [InlineData("wait in the frozen battle", "tutorial \"firstCard\", step 1", "\"delay\" must be 0: the battle stands still while its lesson runs")]
    [InlineData("negative wait", "tutorial \"upgradePower\", step 2", "\"delay\" must be from 0 to 5 seconds")]
    [InlineData("endless wait", "tutorial \"equip\", step 1", "\"delay\" must be from 0 to 5 seconds")]
    [InlineData("lesson delay on a menu tutorial", "tutorial \"equip\"", "\"delay\" belongs to the battle lesson only")]
    [InlineData("no steps", "tutorial \"starUp\"", "\"steps\" must list at least one entry")]
    [InlineData("unknown tutorial", "tutorial 4", "\"id\" must be one of firstCard, upgradePower, starUp, equip, switchHero (found \"dance\")")]
    [InlineData("tutorial twice", "tutorial \"starUp\"", "each tutorial must be defined once")]
    [InlineData("tutorial missing", "the file", "\"tutorials\" must define the tutorial \"switchHero\"")]
    [InlineData("misspelt field", "$.tutorials[1].steps[0].targt", "must be valid data")]
    public void A_broken_tutorial_stops_the_load_naming_file_entry_and_rule(string brokenRule, string entry, string rule)
    {
        using var folder = new ContentFolder();
        // A row whose name is not in Cases fails here with a missing key, before the load is
        // tried.
        folder.Edit("tutorial.json", Cases[brokenRule]);

        var error = Assert.Throws<ContentException>(() => folder.Load());

        Assert.Equal("tutorial.json", error.File);
        // Only the start of the entry and a fragment of the rule are compared, so some expected
        // texts stop in the middle of a bracket.
        Assert.StartsWith(entry, error.Entry, StringComparison.Ordinal);
        Assert.Contains(rule, error.Rule, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_hero_step_needs_two_heroes_in_the_roster()
    {
        using var folder = new ContentFolder();
        folder.Edit("heroes.json", r =>
        {
            JsonArray heroes = r["heroes"]!.AsArray();
            // Removing from the end keeps the first hero, so the roster is too short by one but
            // not empty.
            while (heroes.Count > 1)
            {
                heroes.RemoveAt(heroes.Count - 1);
            }
        });

        var error = Assert.Throws<ContentException>(() => folder.Load());

        // The edit was in heroes.json, yet the error names tutorial.json, where the step that
        // needs the second hero stands.
        Assert.Equal(("tutorial.json", "tutorial \"switchHero\", step 1"), (error.File, error.Entry));
        Assert.Contains("\"clickSecondHero\" needs two heroes in the roster (it has 1)", error.Rule, StringComparison.Ordinal);
    }
}
