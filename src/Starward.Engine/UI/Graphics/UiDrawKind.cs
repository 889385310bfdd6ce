namespace Starward.Engine.UI;

/// <summary>What the host draws for a widget.</summary>
public enum UiDrawKind
{
    /// <summary>A sprite (shape or picture), possibly filled partly; see <see cref="UI.Image"/>.</summary>
    Image = 0,

    /// <summary>Lines of text runs in their colours; see <see cref="UI.Label.Layout"/>.</summary>
    Text = 1,
}
