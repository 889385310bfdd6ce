using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Shows the scenery of the hero's current level and hides the others. The scene holds every
/// scenery at once; the level controller asks for the right one whenever a hero is spawned or stars up.
/// </summary>
public sealed class DecorationController : Component
{
    public DecorationItem[] decorationItems = Array.Empty<DecorationItem>();

    /// <summary>
    /// Shows every scenery whose asset is this very <paramref name="decorationInfo"/> (the same asset,
    /// not equal contents) and applies its lighting; hides every other. Nothing matches none.
    /// </summary>
    public void Refresh(DecorationInfo? decorationInfo)
    {
        foreach (DecorationItem item in decorationItems)
        {
            if (item is null)
            {
                continue;
            }

            bool shown = decorationInfo is not null && ReferenceEquals(item.DecorationInfo, decorationInfo);
            item.Scenery?.SetActive(shown);
            if (shown)
            {
                decorationInfo!.ApplyLightingEnvironment();
            }
        }
    }
}
