namespace Starward.Content;

/// <summary>features.json: the menu features in the order they are tested and announced.</summary>
internal sealed class FeaturesFile
{
    public List<FeatureData>? Features { get; set; }
}
