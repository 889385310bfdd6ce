using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The equipment tab and its dialogs, as the scene connects them.</summary>
internal sealed record EquipmentPanelUi(EquipmentPanel Panel, EquipmentInfoDialog InfoDialog, EquipmentsListDialog ListDialog, ScrollRect Groups);
