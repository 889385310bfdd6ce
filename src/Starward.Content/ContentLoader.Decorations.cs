/*
 * Builds a SceneryDefinition for each scenery in the data, and also the wave of the first battle.
 * LoadSceneries checks the names and hands each entry to BuildScenery, which gathers sky, ground,
 * backdrop, trees, rocks, props and an optional flyby. The small helpers return a checked value or
 * throw what Fail builds, so they can sit inside constructor arguments, and the first bad field in
 * evaluation order is the one reported. LoadTutorial stands apart from the sceneries and needs the
 * enemy kinds instead.
 */
using Starward.Content.Scenery;
using Starward.Engine;
using Starward.Engine.Rendering;
using Starward.Game;

namespace Starward.Content;

/// <summary>The sceneries: each one's sky and ambient light, ground colours and what stands beside the road.</summary>
public sealed partial class ContentLoader
{
    /// <summary>Trees, rocks and props of one scenery together, so drawing it stays cheap.</summary>
    public const int MaxSceneryItems = 160;

    private List<SceneryDefinition> LoadSceneries()
    {
        const string file = DecorationsFile;
        List<SceneryData> sceneries = Required(Read<DecorationsFile>(file).Sceneries, file, "the file", "sceneries");
        var result = new List<SceneryDefinition>(sceneries.Count);
        // Names are compared by exact case, so two that differ only in case count as different
        // sceneries.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < sceneries.Count; i++)
        {
            SceneryData data = sceneries[i];
            if (string.IsNullOrWhiteSpace(data.Name))
            {
                throw Fail(file, $"scenery {i}", "\"name\" must not be empty");
            }

            string entry = $"scenery \"{data.Name}\"";
            if (!names.Add(data.Name))
            {
                throw Fail(file, entry, "scenery names must be unique (levels name their scenery)");
            }

            result.Add(BuildScenery(data, entry, file));
        }

        return result;
    }

    private static SceneryDefinition BuildScenery(SceneryData data, string entry, string file)
    {
        // A missing section is caught here, before its fields are read; the colours inside are
        // then checked one by one in Colour.
        SkyData sky = data.Sky ?? throw Fail(file, entry, "\"sky\" must give the top, horizon and bottom colours");
        AmbientData ambient = data.Ambient ?? throw Fail(file, entry, "\"ambient\" must give the sky, equator and ground colours");
        var decoration = new DecorationInfo
        {
            Name = data.Name!,
            SkyboxMaterial = RenderSettings.CreateSkyMaterial(
                data.Name + " sky",
                Colour(sky.Top, entry, "sky.top", file),
                Colour(sky.Horizon, entry, "sky.horizon", file),
                Colour(sky.Bottom, entry, "sky.bottom", file)),
            SkyColor = Colour(ambient.Sky, entry, "ambient.sky", file),
            EquatorColor = Colour(ambient.Equator, entry, "ambient.equator", file),
            GroundColor = Colour(ambient.Ground, entry, "ambient.ground", file),
        };

        BackdropData backdrop = data.Backdrop ?? throw Fail(file, entry, "\"backdrop\" must give its kind and colours");
        RockData rocks = data.Rocks ?? throw Fail(file, entry, "\"rocks\" must give their colour and count");
        var definition = new SceneryDefinition(
            decoration,
            Colour(data.Ground, entry, "ground", file),
            Colour(data.Road, entry, "road", file),
            Colour(data.Verge, entry, "verge", file),
            new BackdropStyle(
                backdrop.Kind ?? throw Fail(file, entry, "\"backdrop.kind\" must be given"),
                Colour(backdrop.Color, entry, "backdrop.color", file),
                Colour(backdrop.Cap, entry, "backdrop.cap", file)),
            Trees(Required(data.Trees, file, entry, "trees"), entry, file),
            new RockStyle(Colour(rocks.Color, entry, "rocks.color", file), Count(rocks.Count, $"{entry}, rocks", file)),
            Props(Required(data.Props, file, entry, "props"), entry, file))
        {
            // Optional, unlike the sections above: without data the scenery has no flyby, and with
            // data the rules in Flyby must hold.
            Flyby = data.Flyby is null ? null : Flyby(data.Flyby, entry, file),
        };

        // Checked on the finished definition, because ItemCount takes in trees, rocks and props
        // together. 100 trees, 40 rocks and 20 props make 160 and pass; one more rock fails.
        if (definition.ItemCount > MaxSceneryItems)
        {
            throw Fail(file, entry, $"trees, rocks and props must add up to at most {MaxSceneryItems} (found {definition.ItemCount})");
        }

        return definition;
    }

    /// <summary>
    /// Gives one style per tree entry, in file order. The label gains the entry's position, as in
    /// "tree 0" for the first, so an error points to the entry to correct.
    /// </summary>
    private static TreeStyle[] Trees(List<TreeData> trees, string entry, string file)
    {
        var styles = new TreeStyle[trees.Count];
        for (int t = 0; t < trees.Count; t++)
        {
            TreeData tree = trees[t];
            string at = $"{entry}, tree {t}";
            styles[t] = new TreeStyle(
                tree.Kind ?? throw Fail(file, at, "\"kind\" must be given"),
                Colour(tree.Trunk, at, "trunk", file),
                Colour(tree.Leaves, at, "leaves", file),
                Count(tree.Count, at, file));
        }

        return styles;
    }

    /// <summary>
    /// Works as Trees does. An entry describes a group, not a single object: its count is how many
    /// of that prop it adds towards MaxSceneryItems.
    /// </summary>
    private static PropStyle[] Props(List<PropData> props, string entry, string file)
    {
        var styles = new PropStyle[props.Count];
        for (int p = 0; p < props.Count; p++)
        {
            PropData prop = props[p];
            string at = $"{entry}, prop {p}";
            styles[p] = new PropStyle(
                prop.Kind ?? throw Fail(file, at, "\"kind\" must be given"),
                Colour(prop.Color, at, "color", file),
                Colour(prop.Accent, at, "accent", file),
                Count(prop.Count, at, file));
        }

        return styles;
    }

    /// <summary>
    /// Zero is allowed and leaves a style with nothing to place. Refusing negative counts also
    /// keeps one entry from offsetting another in the total held against MaxSceneryItems.
    /// </summary>
    private static int Count(int count, string entry, string file) =>
        count >= 0 ? count : throw Fail(file, entry, $"\"count\" must not be negative (found {count})");

    /// <summary>
    /// Parses a hex colour or throws. The field is the path within the entry, such as "sky.top", so
    /// the message can tell apart several colours of the same entry.
    /// </summary>
    private static Color Colour(string? text, string entry, string field, string file)
    {
        // Null is tested first, so the parser gets actual text and the message can say "nothing"
        // for a missing field.
        if (text is null || !Color.TryParseHex(text, out Color colour))
        {
            throw Fail(file, entry, $"\"{field}\" must be a colour \"#RRGGBB\" or \"#RRGGBBAA\" (found {(text is null ? "nothing" : $"\"{text}\"")})");
        }

        return colour;
    }

    /// <summary>The first battle's enemies: a short, easy wave on the road ahead.</summary>
    private SubWave LoadTutorial(List<EnemyTemplate> enemies)
    {
        const string file = TutorialFile;
        List<EnemySpawnData> spawns = Required(Read<TutorialFile>(file).Enemies, file, "the wave", "enemies");
        // The spawns are built against the list of enemy kinds, so LoadEnemyKinds has to run
        // before this.
        return new SubWave { enemies = BuildSpawns(spawns, "the wave", enemies, file) };
    }
}
