using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The pieces of the battle interface the rest of the scene connects to.</summary>
internal sealed record BattleHud(
    SceneObject Root,
    Label CoinCounter,
    Button LeaveButton,
    GameProgressBar Progress,
    EnergyController Energy,
    SceneObject Hint,
    SceneObject HintBubble);
