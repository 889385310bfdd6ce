using Starward.Engine;

namespace Starward.Content.Scenery;

/// <summary>The rocks of a scenery: their colour and how many lie along the road.</summary>
public sealed record RockStyle(Color Color, int Count);
