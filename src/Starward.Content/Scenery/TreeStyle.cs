using Starward.Engine;

namespace Starward.Content.Scenery;

/// <summary>One kind of tree of a scenery, its colours and how many stand along the road.</summary>
public sealed record TreeStyle(TreeKind Kind, Color Trunk, Color Leaves, int Count);
