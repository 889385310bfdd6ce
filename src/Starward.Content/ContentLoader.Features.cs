/*
 * Loads the menu features into a list in file order, throwing what Fail builds at the first broken
 * rule. Two sets, ids and tabs, remember what earlier entries have taken, and both compare by
 * exact case. The tabs themselves come from FeatureDefinition.Tabs, so a new tab must be added
 * there before the data can name it.
 */
namespace Starward.Content;

/// <summary>The menu features: unique ids, known tabs, levels not below zero.</summary>
public sealed partial class ContentLoader
{
    private List<FeatureDefinition> LoadFeatures()
    {
        const string file = FeaturesFile;
        List<FeatureData> features = Required(Read<FeaturesFile>(file).Features, file, "the file", "features");
        var result = new List<FeatureDefinition>(features.Count);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var tabs = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < features.Count; i++)
        {
            FeatureData data = features[i];
            if (string.IsNullOrWhiteSpace(data.Id))
            {
                throw Fail(file, $"feature {i}", "\"id\" must not be empty");
            }

            string entry = $"feature \"{data.Id}\"";
            if (!ids.Add(data.Id))
            {
                throw Fail(file, entry, "feature ids must be unique");
            }

            if (string.IsNullOrWhiteSpace(data.Name))
            {
                throw Fail(file, entry, "\"name\" must not be empty (the announcement shows it)");
            }

            // Level 0 passes; a missing level fails because null does not match the pattern.
            if (data.UnlockLevel is not { } level || level < 0)
            {
                throw Fail(file, entry, "\"unlockLevel\" must be given and not negative");
            }

            // A feature without a tab skips both checks, so several features may go without one.
            if (data.Tab is { } tab)
            {
                // Comes before the uniqueness check, so a misspelt tab is reported as unknown and
                // never enters the set.
                if (!FeatureDefinition.Tabs.Contains(tab))
                {
                    throw Fail(file, entry, $"\"tab\" must be one of the menu's tabs ({string.Join(", ", FeatureDefinition.Tabs)}), not \"{tab}\"");
                }

                if (!tabs.Add(tab))
                {
                    throw Fail(file, entry, $"only one feature may open the tab \"{tab}\"");
                }
            }

            result.Add(new FeatureDefinition(data.Id, data.Name, data.Tab, level, data.AfterWin, data.AfterLoss, data.Icon ?? "star"));
        }

        return result;
    }
}
