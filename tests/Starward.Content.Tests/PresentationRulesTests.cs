/*
 * Boots the game from a temporary content folder with one thing wrong in it and expects a
 * ContentException that says where and why. Cases holds the edits and the theory's rows hold the
 * expected messages, joined by the case name. Two further tests cover a deleted file and check
 * that the camera noise names accepted in data exist on the real battle camera.
 */
using System.Text.Json.Nodes;
using Starward.Content.Scenes;

namespace Starward.Content.Tests;

/// <summary>
/// Data mistakes that would only have shown in the middle of a battle, or as a text popup quietly
/// showing nothing, stop the start instead: each case breaks one rule in a copy of the shipped content
/// and boots it with the real templates, so the load names the file, the entry and the rule.
/// </summary>
public sealed class PresentationRulesTests
{
    /// <summary>
    /// Returns the node inside the tree, so edits to it change the document being saved. First
    /// throws when no ability has the id, so a renamed ability fails the test instead of leaving
    /// the content unbroken.
    /// </summary>
    private static JsonNode Ability(JsonNode root, string id) => root["abilities"]!.AsArray().First(a => (string)a!["id"]! == id)!;

    /// <summary>
    /// The edits are delegates, which attribute arguments cannot carry, so the theory passes a key
    /// and looks up the file and the edit here.
    /// </summary>
    private static readonly Dictionary<string, (string File, Action<JsonNode> Edit)> Cases = new()
    {
        ["throw of an effect"] = ("abilities.json", r => Ability(r, "pyra.firebolt")["entries"]![0]!["projectile"] = "BurnFlames"),
        ["throw of a coin"] = ("abilities.json", r => Ability(r, "sylva.thorn")["entries"]![0]!["projectile"] = "Coin"),
        ["unknown camera noise"] = ("abilities.json", r => Ability(r, "pyra.meteor")["shake"]!["noise"] = "Earthquake"),
        ["camera noise of another case"] = ("abilities.json", r => Ability(r, "knight.cleave")["shake"]!["noise"] = "impact"),
        ["shake without noise"] = ("abilities.json", r => Ability(r, "knight.cleave")["shake"]!.AsObject().Remove("noise")),
        ["shake of no length"] = ("abilities.json", r => Ability(r, "sylva.stone-guardian")["shake"]!["duration"] = 0),
        ["no text style"] = ("text-styles.json", r => r["styles"] = new JsonArray()),
        ["text style twice"] = ("text-styles.json", r => r["styles"]!.AsArray().Add(r["styles"]![0]!.DeepClone())),
        ["text style of no size"] = ("text-styles.json", r => r["styles"]![0]!["fontSize"] = 0),
        ["text style offset of one number"] = ("text-styles.json", r => r["styles"]![0]!["screenOffset"] = new JsonArray(4)),
        ["unknown text style"] = ("text-styles.json", r => r["styles"]![0]!["style"] = "Bold"),
    };

    /// <summary>
    /// The first argument of each row must be a key of Cases. Entry is matched as the start of the
    /// reported entry and rule as a part of the reported rule, so a row may quote just the words
    /// that matter, as "not \"impact\"" does.
    /// </summary>
    [Theory]
    [InlineData("throw of an effect", "abilities.json", "ability \"pyra.firebolt\", entry 0", "a throw's \"projectile\" must name a projectile or a summon, and \"BurnFlames\" is neither")]
    [InlineData("throw of a coin", "abilities.json", "ability \"sylva.thorn\", entry 0", "and \"Coin\" is neither")]
    [InlineData("unknown camera noise", "abilities.json", "ability \"pyra.meteor\", shake", "\"noise\" must name a camera noise profile (Hard Shake, Soft Shake, Impact, Rumble), not \"Earthquake\"")]
    [InlineData("camera noise of another case", "abilities.json", "ability \"knight.cleave\", shake", "not \"impact\"")]
    [InlineData("shake without noise", "abilities.json", "ability \"knight.cleave\", shake", "\"noise\" must name a camera noise profile")]
    [InlineData("shake of no length", "abilities.json", "ability \"sylva.stone-guardian\", shake", "\"duration\", \"intensity\" and \"frequency\" must be above 0")]
    [InlineData("no text style", "text-styles.json", "style Regular", "must be registered: text popups of this style would show nothing")]
    [InlineData("text style twice", "text-styles.json", "style Regular", "each style must be given once only")]
    [InlineData("text style of no size", "text-styles.json", "style Regular", "\"fontSize\" must be above 0 (found 0)")]
    [InlineData("text style offset of one number", "text-styles.json", "style Regular", "\"screenOffset\" must be two numbers")]
    [InlineData("unknown text style", "text-styles.json", "$.styles[0].style", "must be valid data")]
    public void A_broken_rule_stops_the_boot_naming_file_entry_and_rule(string brokenRule, string file, string entry, string rule)
    {
        using var host = new Starward.Engine.Hosting.HeadlessHost();
        using var folder = new ContentFolder();
        (string edited, Action<JsonNode> edit) = Cases[brokenRule];
        // Applies the single edit to this test's own folder, so one case cannot affect another.
        folder.Edit(edited, edit);

        // Throws accepts only this exact exception type, so a parse or null error that escapes the
        // loader unwrapped fails the case.
        var error = Assert.Throws<ContentException>(() => GameBoot.Load(folder.Path));

        // Compared with the file the row expects, so an error blamed on some other content file
        // does not pass.
        Assert.Equal(file, error.File);
        Assert.StartsWith(entry, error.Entry, StringComparison.Ordinal);
        Assert.Contains(rule, error.Rule, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_text_styles_file_stops_the_boot()
    {
        using var host = new Starward.Engine.Hosting.HeadlessHost();
        using var folder = new ContentFolder();
        // The same constant names the deleted file and the expected one, so the test still holds
        // if the file is renamed.
        folder.Delete(ContentLoader.TextStylesFile);

        var error = Assert.Throws<ContentException>(() => GameBoot.Load(folder.Path));

        Assert.Equal(ContentLoader.TextStylesFile, error.File);
        Assert.Contains("must exist", error.Rule, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_camera_noise_name_the_data_may_use_is_a_profile_of_the_battle_camera()
    {
        using var host = new Starward.Engine.Hosting.HeadlessHost();
        // Building the rig is what makes CameraController.Instance available, so it has to come
        // before the read below.
        CameraRigBuilder.Build();
        Starward.Game.CameraController camera = Starward.Game.CameraController.Instance!;

        // Compares the name of the profile that comes back, so a lookup that answered an unknown
        // name with some other profile would fail here.
        Assert.All(CameraNoiseNames.All, name => Assert.Equal(name, camera.FindNoiseProfile(name).Name));
    }
}
