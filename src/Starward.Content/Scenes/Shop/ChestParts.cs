using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>The moving parts of a drawn chest: the whole chest (shaken), its lid, its lock, the shining inside seen once the lid is off, the glow and the burst.</summary>
internal sealed record ChestParts(RectTransform Chest, RectTransform Lid, SceneObject Lock, SceneObject Inside, CanvasGroup? Glow, Image? Burst);
