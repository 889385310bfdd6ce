using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The pieces of the menu's interface the rest of the scene connects to.</summary>
internal sealed record MenuUi(SceneObject TopBar, SceneObject PlayArea, Button PlayButton, SceneObject PlayHint, PropertyUIManager Counters, TabBar Tabs, Label HeroName);
