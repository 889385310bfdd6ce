using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The built tutorials: their overlay, the first battle's root the level controller wakes, and the card lesson.</summary>
internal sealed record TutorialsBuilt(TutorialDialog Overlay, SceneObject FirstBattle, GameTutorial CardLesson);
