/*
 * Breaks content rules one at a time and checks how the load reports them. The edits in Cases are
 * paired by name with the rows of expected results on the theory; for each row it takes a new
 * folder, applies the edit, loads, and compares the exception's parts. The helpers at the top
 * reach into the JSON, and SixLevels builds valid levels that a case can then spoil. Further tests
 * cover levels that do load, an absent file and text that cannot be parsed. A new rule needs both
 * an entry in Cases and a row of the same name.
 */
using System.Text.Json.Nodes;

namespace Starward.Content.Tests;

/// <summary>
/// Each case breaks one rule in a copy of the shipped content; the load must stop naming the file that
/// holds the broken entry (not always the file edited: a renumbered ability breaks its hero), the entry and the rule.
/// </summary>
public sealed class ContentRulesTests
{
    /// <summary>
    /// The null-forgiving marks matter to the compiler only: if the JSON had no "heroes" array, the
    /// edit would throw a NullReferenceException before the load is reached.
    /// </summary>
    private static JsonArray Heroes(JsonNode root) => root["heroes"]!.AsArray();
    /// <summary>
    /// Taken by position, so the cases rely on the first hero in heroes.json being the one called
    /// "Knight" in the expected entries.
    /// </summary>
    private static JsonNode Knight(JsonNode root) => Heroes(root)[0]!;
    /// <summary>
    /// The rank counts from 0 and is the number shown in the error: Row(r, 3) is "cost row 3". The
    /// strengths inside a row are reached by position as well, so item 1 of row 0 must be "Archer"
    /// and item 4 of row 3 must be "Boss" for the expected texts to hold.
    /// </summary>
    private static JsonArray Row(JsonNode root, int rank) => Knight(root)["costs"]![rank]!["enemiesPower"]!.AsArray();
    private static JsonNode Level(JsonNode root, int rank) => Knight(root)["levels"]![rank]!;
    /// <summary>
    /// The expected entries fix the order this index relies on: 0 is "Meadow", 1 "Autumn Forest", 2
    /// "Desert", 3 "Snowfield" and 4 "Volcano". Reordering decorations.json would break those rows.
    /// </summary>
    private static JsonNode Scenery(JsonNode root, int index) => root["sceneries"]![index]!;
    /// <summary>
    /// Finds the ability by id, so its place in abilities.json does not matter to the edit. An
    /// absent id makes First throw an InvalidOperationException inside the edit, ahead of the load.
    /// </summary>
    private static JsonNode Ability(JsonNode root, string id) => root["abilities"]!.AsArray().First(a => (string)a!["id"]! == id)!;

    /// <summary>
    /// Builds six new levels with one enemy each. The enemy stands at a valid spot: x 116.16 lies
    /// within 109.16..123.16, y 10.08 is the ground and z 40 lies within -20..180, so a case can
    /// spoil one thing without breaking the position rule. A JsonNode can have one parent only, so
    /// each call makes its own nodes, and "three levels" clones the ones it takes before putting
    /// them in another array.
    /// </summary>
    private static JsonArray SixLevels(string kind) => new(Enumerable.Range(0, 6).Select(_ => (JsonNode)new JsonObject
    {
        // One known scenery name for all six levels lets a later test check that they share one
        // object, and in the unknown-kind case it leaves the kind as the broken part.
        ["scenery"] = "Meadow",
        ["enemies"] = new JsonArray(new JsonObject { ["kind"] = kind, ["position"] = new JsonArray(116.16f, 10.08f, 40f) }),
    }).ToArray());

    /// <summary>
    /// Pairs the file to edit with the edit itself, under a name, because an attribute argument
    /// must be a constant and cannot hold a delegate. An edit runs only when a test calls it, on
    /// the nodes of that test's copy. Names must differ: with this initializer syntax a second
    /// entry of the same name would replace the first without an error, and its row would then test
    /// the wrong edit.
    /// </summary>
    private static readonly Dictionary<string, (string File, Action<JsonNode> Edit)> Cases = new()
    {
        ["five cost rows"] = ("heroes.json", r => Knight(r)["costs"]!.AsArray().RemoveAt(5)),
        ["three levels"] = ("heroes.json", r => Knight(r)["levels"] = new JsonArray(SixLevels("Grunt").Take(3).Select(l => l!.DeepClone()).ToArray())),
        ["level with an unknown kind"] = ("heroes.json", r => Knight(r)["levels"] = SixLevels("Dragon")),
        ["level position of two numbers"] = ("heroes.json", r =>
        {
            // The levels are spoiled before they are attached to the hero. Only level 2 gets a
            // position of two numbers, so the expected entry is "level 2, enemy 0" and the other
            // five stay valid.
            JsonArray levels = SixLevels("Grunt");
            levels[2]!["enemies"]![0]!["position"] = new JsonArray(1f, 2f);
            Knight(r)["levels"] = levels;
        }),
        ["level in an unknown scenery"] = ("heroes.json", r => Level(r, 3)["scenery"] = "Moon"),
        ["level beside the road"] = ("heroes.json", r => Level(r, 1)["enemies"]![0]!["position"] = new JsonArray(130f, 10.08f, 40f)),
        ["level in the air"] = ("heroes.json", r => Level(r, 2)["enemies"]![1]!["position"] = new JsonArray(116.16f, 20f, 40f)),
        ["level past the road's end"] = ("heroes.json", r => Level(r, 5)["enemies"]![0]!["position"] = new JsonArray(116.16f, 10.08f, 260f)),
        ["level without enemies"] = ("heroes.json", r => Level(r, 4)["enemies"] = new JsonArray()),
        ["playable hero without levels"] = ("heroes.json", r => Heroes(r)[1]!["levels"] = new JsonArray()),
        ["road of no colour"] = ("decorations.json", r => Scenery(r, 2)["road"] = "sand"),
        ["sky of five digits"] = ("decorations.json", r => Scenery(r, 0)["sky"]!["top"] = "#12345"),
        ["scenery without verge"] = ("decorations.json", r => Scenery(r, 1).AsObject().Remove("verge")),
        ["scenery without ambient light"] = ("decorations.json", r => Scenery(r, 4).AsObject().Remove("ambient")),
        ["tree without kind"] = ("decorations.json", r => Scenery(r, 3)["trees"]![0]!.AsObject().Remove("kind")),
        ["prop of unknown kind"] = ("decorations.json", r => Scenery(r, 0)["props"]![0]!["kind"] = "Windmill"),
        ["negative prop count"] = ("decorations.json", r => Scenery(r, 0)["props"]![1]!["count"] = -2),
        ["crowded scenery"] = ("decorations.json", r => Scenery(r, 0)["rocks"]!["count"] = 500),
        ["two sceneries of one name"] = ("decorations.json", r => Scenery(r, 5)["name"] = "Meadow"),
        ["flyby of one point"] = ("decorations.json", r => Scenery(r, 0)["flyby"]!["path"] = new JsonArray(new JsonArray(0f, 5f, 50f))),
        ["flyby point of two numbers"] = ("decorations.json", r => Scenery(r, 1)["flyby"]!["path"]![2] = new JsonArray(1f, 2f)),
        ["flyby standing still"] = ("decorations.json", r => Scenery(r, 2)["flyby"]!["speed"] = 0),
        ["empty first battle"] = ("tutorial.json", r => r["enemies"] = new JsonArray()),
        ["first battle behind the hero"] = ("tutorial.json", r => r["enemies"]![2]!["position"] = new JsonArray(116.16f, 10.08f, -40f)),
        ["first battle of an unknown kind"] = ("tutorial.json", r => r["enemies"]![0]!["kind"] = "Dragon"),
        ["row without a kind"] = ("heroes.json", r => Row(r, 3).RemoveAt(4)),
        ["row with an unknown kind"] = ("heroes.json", r => Row(r, 1)[0]!["kind"] = "Dragon"),
        ["row with a kind twice"] = ("heroes.json", r => Row(r, 2).Add(Row(r, 2)[0]!.DeepClone())),
        ["enemy without hit points"] = ("heroes.json", r => Row(r, 0)[1]!["healthPoint"] = 0),
        ["zero base attack"] = ("heroes.json", r => Knight(r)["costs"]![2]!["baseAttackAmount"] = 0),
        ["two heroes of one name"] = ("heroes.json", r => Heroes(r)[1]!["heroName"] = "Knight"),
        ["two heroes of one id"] = ("heroes.json", r => Heroes(r)[2]!["heroId"] = 1),
        ["default hero not in the roster"] = ("heroes.json", r => r["defaultHero"] = "knight"),
        ["default hero coming soon"] = ("heroes.json", r => r["defaultHero"] = "Nyx"),
        ["default hero locked at first"] = ("heroes.json", r => r["defaultHero"] = "Pyra"),
        ["unknown ability"] = ("heroes.json", r => Knight(r)["powers"]![1] = "knight.fireball"),
        ["four cards"] = ("heroes.json", r => Knight(r)["powers"]!.AsArray().Add("knight.slash")),
        ["five icons"] = ("heroes.json", r => Knight(r)["icons"]!.AsArray().RemoveAt(0)),
        ["misspelt field"] = ("heroes.json", r => Knight(r)["heroNmae"] = "x"),
        ["card numbered four"] = ("abilities.json", r => Ability(r, "knight.cleave")["index"] = 4),
        ["card numbered as the regular"] = ("abilities.json", r => Ability(r, "knight.war-cry")["index"] = 0),
        ["special not numbered four"] = ("abilities.json", r => Ability(r, "knight.execute")["index"] = 5),
        ["throw without projectile"] = ("abilities.json", r => Ability(r, "pyra.firebolt")["entries"]![0]!.AsObject().Remove("projectile")),
        ["area without range"] = ("abilities.json", r => Ability(r, "knight.cleave")["entries"]![0]!["range"] = 0),
        ["freeze without duration"] = ("abilities.json", r => Ability(r, "pyra.frost-shard")["entries"]![1]!["amount"] = 0),
        ["unknown enum name"] = ("abilities.json", r => Ability(r, "knight.slash")["entries"]![0]!["attackType"] = "Bite"),
        ["enum as a number"] = ("abilities.json", r => Ability(r, "knight.slash")["entries"]![0]!["abilityType"] = 0),
        ["two abilities of one id"] = ("abilities.json", r => Ability(r, "knight.cleave")["id"] = "knight.slash"),
        ["two pieces of one id and category"] = ("equipment.json", r => r["pieces"]![6]!["id"] = 1),
        ["piece in no slot"] = ("equipment.json", r => r["pieces"]![0]!["category"] = "All"),
        ["piece without powers"] = ("equipment.json", r => r["pieces"]![3]!["powers"] = new JsonArray()),
        ["free upgrades"] = ("equipment.json", r => r["tokenCostBase"] = 0),
        ["rarity without artwork"] = ("rarities.json", r => r["rarities"]!.AsArray().RemoveAt(3)),
        ["rarity art twice"] = ("rarities.json", r => r["rarities"]![1]!["rarity"] = "Common"),
        ["chest asking for more pieces than held"] = ("chests.json", r =>
        {
            // No added entry is wrong by itself; it is the sum over the chest's entries that goes
            // too far. The expected report comes at entry 7, with 7 Common pieces asked for and 6
            // held, so five additions are enough to cross the limit.
            JsonArray entries = r["chests"]![0]!["entries"]!.AsArray();
            for (int i = 0; i < 5; i++)
            {
                // A range of 1 to 2 keeps the rule that tokens run from at least 1 up to "max", so
                // the piece count is what fails.
                entries.Add(new JsonObject { ["rarity"] = "Common", ["min"] = 1, ["max"] = 2 });
            }
        }),
        ["chest with min above max"] = ("chests.json", r => r["chests"]![1]!["entries"]![0]!["min"] = 9),
        ["chest without entries"] = ("chests.json", r => r["chests"]![2]!["entries"] = new JsonArray()),
        ["two enemy kinds of one name"] = ("enemies.json", r => r["enemies"]![4]!["name"] = "Grunt"),
        ["reward kind listed twice"] = ("rewards.json", r => r["rewardKinds"]![1]!["type"] = "Coin"),
        ["reward kind without icon"] = ("rewards.json", r => r["rewardKinds"]![0]!["icon"] = " "),
        ["gem pack of no gems"] = ("rewards.json", r => r["freeOffers"]![0]!["rewards"]![0]!["count"] = 0),
        ["free offer that never returns"] = ("rewards.json", r => r["freeOffers"]![0]!["freeTimeAfterDay"] = 0),
        ["free offer of an unlisted kind"] = ("rewards.json", r => r["rewardKinds"]!.AsArray().RemoveAt(1)),
        ["feature on an unknown tab"] = ("features.json", r => r["features"]![1]!["tab"] = "inventory"),
        ["two features of one id"] = ("features.json", r => r["features"]![2]!["id"] = "upgrade"),
        ["feature at a negative level"] = ("features.json", r => r["features"]![3]!["unlockLevel"] = -1),
        ["feature without a level"] = ("features.json", r => r["features"]![0]!.AsObject().Remove("unlockLevel")),
        ["two features on one tab"] = ("features.json", r => r["features"]![3]!["tab"] = "equipment"),
        ["feature without a name"] = ("features.json", r => r["features"]![0]!["name"] = " "),
    };

    /// <summary>
    /// The columns are the case name, the file to be blamed, the start of the entry and a part of
    /// the rule. The blamed file can differ from the edited one: "card numbered four" edits
    /// abilities.json but is reported at the hero in heroes.json, and "rarity without artwork"
    /// edits rarities.json but is reported at the Epic piece in equipment.json. Rows expecting
    /// "must be valid data" give a JSON path such as $.heroes[0].heroNmae, while the others
    /// describe the entry in words.
    /// </summary>
    [Theory]
    [InlineData("five cost rows", "heroes.json", "hero \"Knight\"", "\"costs\" must hold 6 rows, one per star rank (found 5)")]
    [InlineData("three levels", "heroes.json", "hero \"Knight\"", "\"levels\" must hold 6 levels, one per star rank (found 3)")]
    [InlineData("level with an unknown kind", "heroes.json", "hero \"Knight\", level 0, enemy 0", "enemy kind \"Dragon\" must be one of enemies.json")]
    [InlineData("level position of two numbers", "heroes.json", "hero \"Knight\", level 2, enemy 0", "\"position\" must be three numbers")]
    [InlineData("level in an unknown scenery", "heroes.json", "hero \"Knight\", level 3", "scenery \"Moon\" must be one of decorations.json")]
    [InlineData("level beside the road", "heroes.json", "hero \"Knight\", level 1, enemy 0", "\"position\" must stand on the road: x within 109.16..123.16")]
    [InlineData("level in the air", "heroes.json", "hero \"Knight\", level 2, enemy 1", "y at the ground 10.08 (found [116.16, 20, 40])")]
    [InlineData("level past the road's end", "heroes.json", "hero \"Knight\", level 5, enemy 0", "z within -20..180")]
    [InlineData("level without enemies", "heroes.json", "hero \"Knight\", level 4", "\"enemies\" must list at least one entry")]
    [InlineData("playable hero without levels", "heroes.json", "hero \"Pyra\"", "\"levels\" must hold 6 levels, one per star rank (found 0)")]
    [InlineData("road of no colour", "decorations.json", "scenery \"Desert\"", "\"road\" must be a colour \"#RRGGBB\" or \"#RRGGBBAA\" (found \"sand\")")]
    [InlineData("sky of five digits", "decorations.json", "scenery \"Meadow\"", "\"sky.top\" must be a colour")]
    [InlineData("scenery without verge", "decorations.json", "scenery \"Autumn Forest\"", "\"verge\" must be a colour \"#RRGGBB\" or \"#RRGGBBAA\" (found nothing)")]
    [InlineData("scenery without ambient light", "decorations.json", "scenery \"Volcano\"", "\"ambient\" must give the sky, equator and ground colours")]
    [InlineData("tree without kind", "decorations.json", "scenery \"Snowfield\", tree 0", "\"kind\" must be given")]
    [InlineData("prop of unknown kind", "decorations.json", "$.sceneries[0].props[0].kind", "must be valid data")]
    [InlineData("negative prop count", "decorations.json", "scenery \"Meadow\", prop 1", "\"count\" must not be negative (found -2)")]
    [InlineData("crowded scenery", "decorations.json", "scenery \"Meadow\"", "trees, rocks and props must add up to at most 160")]
    [InlineData("two sceneries of one name", "decorations.json", "scenery \"Meadow\"", "scenery names must be unique")]
    [InlineData("flyby of one point", "decorations.json", "scenery \"Meadow\", flyby", "\"path\" needs two or more points (found 1)")]
    [InlineData("flyby point of two numbers", "decorations.json", "scenery \"Autumn Forest\", flyby", "point 2 of \"path\" must be three numbers [x, y, z]")]
    [InlineData("flyby standing still", "decorations.json", "scenery \"Desert\", flyby", "\"speed\" must be a positive number of units per second (found 0)")]
    [InlineData("empty first battle", "tutorial.json", "the wave", "\"enemies\" must list at least one entry")]
    [InlineData("first battle behind the hero", "tutorial.json", "the wave, enemy 2", "\"position\" must stand on the road")]
    [InlineData("first battle of an unknown kind", "tutorial.json", "the wave, enemy 0", "enemy kind \"Dragon\" must be one of enemies.json")]
    [InlineData("row without a kind", "heroes.json", "hero \"Knight\", cost row 3", "must give a strength to enemy kind \"Boss\"")]
    [InlineData("row with an unknown kind", "heroes.json", "hero \"Knight\", cost row 1", "enemy kind \"Dragon\" must be one of enemies.json")]
    [InlineData("row with a kind twice", "heroes.json", "hero \"Knight\", cost row 2", "enemy kind \"Grunt\" must be given one strength only")]
    [InlineData("enemy without hit points", "heroes.json", "hero \"Knight\", cost row 0", "enemy kind \"Archer\" needs hit points above 0")]
    [InlineData("zero base attack", "heroes.json", "hero \"Knight\", cost row 2", "the level-1 attack, health and energy must be above 0")]
    [InlineData("two heroes of one name", "heroes.json", "hero \"Knight\"", "hero names must be unique")]
    [InlineData("default hero not in the roster", "heroes.json", "the file", "\"defaultHero\" \"knight\" must name a hero of the roster")]
    [InlineData("default hero coming soon", "heroes.json", "hero \"Nyx\"", "the default hero must be playable (not coming soon) and unlock at star 0")]
    [InlineData("default hero locked at first", "heroes.json", "hero \"Pyra\"", "the default hero must be playable")]
    [InlineData("two heroes of one id", "heroes.json", "hero \"Sylva\"", "\"heroId\" must be given and unique")]
    [InlineData("unknown ability", "heroes.json", "hero \"Knight\"", "card 1 \"knight.fireball\" must name an ability of abilities.json")]
    [InlineData("four cards", "heroes.json", "hero \"Knight\"", "\"powers\" must list 1 to 3 card abilities (found 4)")]
    [InlineData("five icons", "heroes.json", "hero \"Knight\"", "\"icons\" must name 6 icons")]
    [InlineData("misspelt field", "heroes.json", "$.heroes[0].heroNmae", "must be valid data")]
    [InlineData("card numbered four", "heroes.json", "hero \"Knight\"", "card \"Cleave\" is numbered 4")]
    [InlineData("card numbered as the regular", "heroes.json", "hero \"Knight\"", "card \"War Cry\" is numbered 0")]
    [InlineData("special not numbered four", "heroes.json", "hero \"Knight\"", "the special ability \"Execute\" must be numbered 4 (found 5)")]
    [InlineData("throw without projectile", "abilities.json", "ability \"pyra.firebolt\", entry 0", "a throw needs the \"projectile\" it launches")]
    [InlineData("area without range", "abilities.json", "ability \"knight.cleave\", entry 0", "area damage needs a \"range\" above 0")]
    [InlineData("freeze without duration", "abilities.json", "ability \"pyra.frost-shard\", entry 1", "a Freeze effect needs an \"amount\" above 0")]
    [InlineData("unknown enum name", "abilities.json", "$.abilities[0].entries[0].attackType", "must be valid data")]
    [InlineData("enum as a number", "abilities.json", "$.abilities[0].entries[0].abilityType", "must be valid data")]
    [InlineData("two abilities of one id", "abilities.json", "ability \"knight.slash\"", "ability ids must be unique")]
    [InlineData("two pieces of one id and category", "equipment.json", "piece MainWeapon 1 \"Tempered Sword\"", "the pair of id and category must be unique")]
    [InlineData("piece in no slot", "equipment.json", "piece All 1 \"Iron Blade\"", "\"category\" must be a slot")]
    [InlineData("piece without powers", "equipment.json", "piece Hat 1 \"Leather Cap\"", "\"powers\" must list at least one entry")]
    [InlineData("free upgrades", "equipment.json", "the upgrade price", "must be above 0, or upgrades would be free")]
    [InlineData("rarity without artwork", "equipment.json", "piece MainWeapon 4 \"Dragonbone Blade\"", "rarity Epic must have artwork in rarities.json")]
    [InlineData("rarity art twice", "rarities.json", "rarity Common", "each rarity must have one artwork entry only")]
    [InlineData("chest asking for more pieces than held", "chests.json", "chest \"shop.common\", entry 7", "the chest asks for 7 Common pieces but equipment.json holds 6")]
    [InlineData("chest with min above max", "chests.json", "chest \"shop.rare\", entry 0", "tokens must run from at least 1 up to \"max\" (found 9 to 8)")]
    [InlineData("chest without entries", "chests.json", "chest \"shop.legendary\"", "\"entries\" must list at least one entry")]
    [InlineData("two enemy kinds of one name", "enemies.json", "enemy kind \"Grunt\"", "enemy kind names must be unique")]
    [InlineData("reward kind listed twice", "rewards.json", "reward kind 1", "each type is listed once, and Coin is listed already")]
    [InlineData("reward kind without icon", "rewards.json", "reward kind 0", "\"icon\" must not be empty")]
    [InlineData("gem pack of no gems", "rewards.json", "free offer \"gem.pack\", reward 0", "\"count\" must be at least 1 (found 0)")]
    [InlineData("free offer that never returns", "rewards.json", "free offer \"gem.pack\"", "\"freeTimeAfterDay\" must be at least 1")]
    [InlineData("free offer of an unlisted kind", "rewards.json", "free offer \"gem.pack\", reward 0", "\"type\" must be one of the listed reward kinds")]
    [InlineData("feature on an unknown tab", "features.json", "feature \"hero\"", "\"tab\" must be one of the menu's tabs (upgrade, hero, equipment, shop), not \"inventory\"")]
    [InlineData("two features of one id", "features.json", "feature \"upgrade\"", "feature ids must be unique")]
    [InlineData("feature at a negative level", "features.json", "feature \"shop\"", "\"unlockLevel\" must be given and not negative")]
    [InlineData("feature without a level", "features.json", "feature \"upgrade\"", "\"unlockLevel\" must be given")]
    [InlineData("two features on one tab", "features.json", "feature \"shop\"", "only one feature may open the tab \"equipment\"")]
    [InlineData("feature without a name", "features.json", "feature \"upgrade\"", "\"name\" must not be empty")]
    public void A_broken_rule_stops_the_load_naming_file_entry_and_rule(string brokenRule, string file, string entry, string rule)
    {
        // Each row gets its own folder, so one broken rule cannot show up in the result of another
        // row.
        using var folder = new ContentFolder();
        (string edited, Action<JsonNode> edit) = Cases[brokenRule];
        // Here "edited" is the file to change and "file" the one to be blamed; they are equal in
        // many rows, so swapping them would fail only some. A row whose name is not in Cases stops
        // at the lookup above with a KeyNotFoundException.
        folder.Edit(edited, edit);

        // Assert.Throws accepts exactly this type, so a parser or null reference error that
        // escapes the loader fails the row, as does a load that succeeds.
        var error = Assert.Throws<ContentException>(() => folder.Load());

        Assert.Equal(file, error.File);
        // A prefix is enough, so a row may quote less than the whole entry. The price is that a
        // row expecting hero "Knight" would also accept hero "Knight", level 0; write the longer
        // form where the level or enemy matters.
        Assert.StartsWith(entry, error.Entry, StringComparison.Ordinal);
        // Matched as a part, since some rows quote only the telling piece of a longer rule, such
        // as "z within -20..180".
        Assert.Contains(rule, error.Rule, StringComparison.Ordinal);
        // The message must be exactly the three parts joined by colons, as in "chests.json: the
        // file: must exist...", so the text alone tells where to look.
        Assert.Equal($"{error.File}: {error.Entry}: {error.Rule}", error.Message);
    }

    /// <summary>
    /// The counterpart of the failing level cases: the same SixLevels data with a known kind must
    /// load. This shows that those cases fail because of what they spoil and not because of the
    /// levels they start from.
    /// </summary>
    [Fact]
    public void Six_levels_of_known_kinds_are_built_with_shared_sceneries()
    {
        using var folder = new ContentFolder();
        folder.Edit("heroes.json", r => Knight(r)["levels"] = SixLevels("Elite"));

        Game.HeroSetting knight = folder.Load().FindHero("Knight")!;

        Assert.Equal(6, knight.levels.Length);
        // Same compares references: levels 0 and 5 both name "Meadow" and must hold one and the
        // same object, where two equal copies would fail.
        Assert.Same(knight.levels[0].DecorationInfo, knight.levels[5].DecorationInfo);
        Game.EnemySpawn spawn = knight.levels[3].subWave.enemies[0];
        // The kind is plain text in the JSON and must come back resolved to its template, whose
        // index is 3. That number has nothing to do with level 3 above, as each of the six levels
        // holds the same enemy.
        Assert.Equal(("Elite", 3), (spawn.enemyTemplate.Name, spawn.enemyTemplate.index));
        // The three JSON numbers become x, y and z in that order. The comparison is exact, so a
        // value rounded on its way through the file would be noticed.
        Assert.Equal(new System.Numerics.Vector3(116.16f, 10.08f, 40f), spawn.spawnPoint);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        using var folder = new ContentFolder();
        // The whole file goes, so there is no hero, chest or piece to point at, and the entry
        // expected below is the general "the file".
        folder.Delete("chests.json");

        var error = Assert.Throws<ContentException>(() => folder.Load());

        Assert.Equal(("chests.json", "the file"), (error.File, error.Entry));
        Assert.Contains("must exist in the content folder", error.Rule, StringComparison.Ordinal);
    }

    [Fact]
    public void Text_that_is_not_json_is_named_with_its_line()
    {
        using var folder = new ContentFolder();
        // The text breaks off after a comma with an object, the array and the root still open, so
        // it fails as JSON before a content rule could apply.
        folder.Write("rarities.json", "{\n  \"rarities\": [\n    { \"rarity\": \"Common\", \n");

        var error = Assert.Throws<ContentException>(() => folder.Load());

        Assert.Equal("rarities.json", error.File);
        // Only the presence of a line is checked, not its number.
        Assert.Contains("(line ", error.Entry, StringComparison.Ordinal);
    }
}
