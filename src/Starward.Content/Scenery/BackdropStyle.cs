using Starward.Engine;

namespace Starward.Content.Scenery;

/// <summary>The far shapes of a scenery's horizon and their body and top colours.</summary>
public sealed record BackdropStyle(BackdropKind Kind, Color Color, Color Cap);
