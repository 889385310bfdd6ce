using Starward.Content.Scenery;

namespace Starward.Content;

/// <summary>The far shapes on the horizon: their kind, body colour and the colour of their tops.</summary>
internal sealed class BackdropData
{
    public BackdropKind? Kind { get; set; }
    public string? Color { get; set; }
    public string? Cap { get; set; }
}
