using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Autoplay;

/// <summary>The bot in the menu: one press at a time, each followed by the same pause a player would take.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Makes the next press the menu needs; true when it pressed something.</summary>
    private bool MenuStep(GamePlayHandles handles)
    {
        MenuHandles? menu = MenuHandles.Current;
        if (menu is not null)
        {
            if (menu.IsAnnouncing)
            {
                // The announcement's button shows once its clip has played.
                return menu.featurePanel!.IsWaitingForMove && Press(menu.featureMoveButton);
            }

            if (menu.InfoDialog is { IsOpen: true } && FocusSystem.Current.TopDialog is { } dialog)
            {
                // What Escape would do: the dialog's own close button.
                dialog.Close();
                return true;
            }

            if (handles.equipmentPanel is { Initialized: true } equipment)
            {
                if (equipment.IsShown && _equipper.Step(equipment))
                {
                    return true;
                }

                if (!equipment.IsShown && !menu.Tab(EquipmentPanelBuilder.Tab).IsLock && AutoEquipper.HasWork(equipment))
                {
                    return Press(menu.TabButton(EquipmentPanelBuilder.Tab));
                }
            }

            if (!menu.IsShowing(MenuTabs.Home))
            {
                return Press(menu.TabButton(MenuTabs.Home));
            }
        }

        if (Press(handles.playButton))
        {
            BattlesStarted++;
            return true;
        }

        return false;
    }
}
