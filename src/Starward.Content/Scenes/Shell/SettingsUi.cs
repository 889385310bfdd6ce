using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>What the settings builder made: the canvas of the shell's dialogs, the dialog, its gear button, its buttons and its three switches.</summary>
internal sealed record SettingsUi(Canvas DialogCanvas, SettingsDialog Dialog, Button GearButton, Button CloseButton, Button LeaveButton, Toggle Music, Toggle Sound, Toggle Vibration);
