using Starward.Engine;
using Starward.Engine.Input;

namespace Starward.Content.Scenes;

/// <summary>
/// The keyboard in the game scene, pressing the same buttons a tap would: 1-4 play the cards, Escape
/// closes the top dialog (the leave question, then settings, then the end dialog) or, with none open,
/// opens the settings dialog; Enter or Space press play in the menu.
/// </summary>
internal sealed class GamePlayKeys : Component
{
    public GamePlayHandles? handles;

    protected override void Update()
    {
        if (handles is null)
        {
            return;
        }

        for (int i = 0; i < handles.cardButtons.Length && i < 4 && !handles.IsShellDialogOpen; i++)
        {
            if (Keyboard.WasPressed(Key.Alpha1 + i))
            {
                handles.cardButtons[i].Press();
            }
        }

        if (Keyboard.WasPressed(Key.Escape))
        {
            Escape(handles);
        }

        if ((Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.Space)) && !handles.IsDialogOpen && !handles.IsShellDialogOpen)
        {
            handles.playButton?.Press();
        }
    }

    private static void Escape(GamePlayHandles handles)
    {
        if (handles.leaveBattleDialog.Exists() && handles.leaveBattleDialog.IsOpen)
        {
            handles.stayButton?.Press();
        }
        else if (handles.settingsDialog.Exists() && handles.settingsDialog.IsOpen)
        {
            handles.settingsDialog.OnClickClose();
        }
        else if (handles.IsDialogOpen)
        {
            handles.closeDialogButton?.Press();
        }
        else
        {
            handles.settingsButton?.Press();
        }
    }
}
