using Starward.Engine;

namespace Starward.Content.Scenes;

/// <summary>What a tab's panel builder hands back: how to prepare the screen when its feature opens.</summary>
internal sealed record MenuTabPanel(Action Initialize, Component Screen);
