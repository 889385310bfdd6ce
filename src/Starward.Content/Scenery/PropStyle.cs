using Starward.Engine;

namespace Starward.Content.Scenery;

/// <summary>One kind of prop of a scenery: its main and accent colours and how many stand along the road.</summary>
public sealed record PropStyle(PropKind Kind, Color Color, Color Accent, int Count);
