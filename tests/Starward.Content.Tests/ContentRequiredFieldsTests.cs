/*
 * Checks that incomplete content is refused while loading. Each test takes a ContentFolder, edits
 * one JSON file through At, then loads it and inspects the ContentException. The edit has to come
 * before the load, which reads the edited copy. Missing and blank fields are expected from the
 * folder's own load, while the unknown template is tested through GameBoot.Load.
 */
using System.Text.Json.Nodes;

namespace Starward.Content.Tests;

/// <summary>
/// A field the game needs, left out of a copy of the shipped content: the load stops naming the file,
/// the entry and the field, where it used to take the field as 0 (a free card, a free chest) or find a
/// missing template only when the first battle failed to begin.
/// </summary>
public sealed class ContentRequiredFieldsTests
{
    /// <summary>
    /// The path leads to the object that holds the field, and the expected entry is the same path
    /// with "$." in front: the error points at the incomplete object, and the field's own name is
    /// expected in the rule.
    /// </summary>
    [Theory]
    [InlineData("abilities.json", "abilities[1]", "energyCost", "$.abilities[1]")]
    [InlineData("abilities.json", "abilities[2]", "coolDown", "$.abilities[2]")]
    [InlineData("abilities.json", "abilities[0]", "cardCoolDown", "$.abilities[0]")]
    [InlineData("abilities.json", "abilities[3].entries[0]", "amount", "$.abilities[3].entries[0]")]
    [InlineData("chests.json", "chests[0]", "gemCost", "$.chests[0]")]
    [InlineData("equipment.json", "pieces[2].powers[0]", "amount", "$.pieces[2].powers[0]")]
    [InlineData("heroes.json", "heroes[1]", "unlockAtStar", "$.heroes[1]")]
    [InlineData("heroes.json", "heroes[0].costs[3]", "upgradeAttackAmount", "$.heroes[0].costs[3]")]
    [InlineData("heroes.json", "heroes[0].costs[1].enemiesPower[2]", "reward", "$.heroes[0].costs[1].enemiesPower[2]")]
    [InlineData("heroes.json", "heroes[0]", "heroTemplate", "$.heroes[0]")]
    [InlineData("enemies.json", "enemies[3]", "template", "$.enemies[3]")]
    public void A_needed_field_left_out_stops_the_load_naming_it(string file, string path, string field, string entry)
    {
        using var folder = new ContentFolder();
        folder.Edit(file, root => At(root, path).AsObject().Remove(field));

        var error = Assert.Throws<ContentException>(() => folder.Load());

        Assert.Equal(file, error.File);
        Assert.StartsWith(entry, error.Entry, StringComparison.Ordinal);
        Assert.StartsWith($"\"{field}\" must be given", error.Rule, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("enemies.json", "enemies[1]", "template", "enemy kind \"Archer\"")]
    [InlineData("heroes.json", "heroes[2]", "heroTemplate", "hero \"Sylva\"")]
    public void A_template_given_as_nothing_is_refused_at_load(string file, string path, string field, string entry)
    {
        using var folder = new ContentFolder();
        // A blank string is present, so this is not the missing-field case; the expected entry is
        // a readable name such as hero "Sylva" in place of a JSON path.
        folder.Edit(file, root => At(root, path)[field] = " ");

        var error = Assert.Throws<ContentException>(() => folder.Load());

        Assert.Equal((file, entry), (error.File, error.Entry));
        Assert.Equal($"\"{field}\" must name a template", error.Rule);
    }

    [Fact]
    public void A_template_no_builder_makes_stops_the_start_before_any_battle()
    {
        using var folder = new ContentFolder();
        folder.Edit("enemies.json", root => At(root, "enemies[2]")["template"] = "Enemy.Dragon");

        var error = Assert.Throws<ContentException>(() => GameBoot.Load(folder.Path));

        Assert.Contains("\"Enemy.Dragon\"", error.Entry, StringComparison.Ordinal);
        Assert.Equal("must be made by a template builder", error.Rule);
    }

    /// <summary>
    /// Walks a dotted path from the root, one name with at most one index per part. "costs[3]"
    /// splits at position 5 into the name "costs" and the index 3; a part without a bracket is a
    /// plain property. The path must exist, since nothing here handles a missing step.
    /// </summary>
    private static JsonNode At(JsonNode root, string path)
    {
        JsonNode node = root;
        foreach (string part in path.Split('.'))
        {
            int bracket = part.IndexOf('[', StringComparison.Ordinal);
            node = bracket < 0 ? node[part]! : node[part[..bracket]]![int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!;
        }

        return node;
    }
}
