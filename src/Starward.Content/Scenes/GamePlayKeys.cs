using Starward.Engine;
using Starward.Engine.Input;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// The keyboard shortcuts of the game scene, pressing the same buttons a tap would: 1-4 play the
/// cards, Enter or Space press play in the menu while nothing holds the keyboard focus, and Escape with
/// no dialog open (menu or battle) presses the gear button, opening the settings dialog that pauses the
/// game. Escape closing the top dialog and the focus moving between widgets belong to the focus system.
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

        bool dialogOpen = FocusSystem.Current.HasOpenDialog;
        for (int i = 0; i < handles.cardButtons.Length && i < 4 && !dialogOpen; i++)
        {
            if (Keyboard.WasPressed(Key.Alpha1 + i))
            {
                handles.cardButtons[i].Press();
            }
        }

        // The focus system has taken an Escape that closed a dialog; one left over finds none open.
        if (Keyboard.WasPressed(Key.Escape) && !dialogOpen)
        {
            handles.settingsButton?.Press();
        }

        if ((Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.Space)) && !handles.IsDialogOpen && !dialogOpen)
        {
            handles.playButton?.Press();
        }
    }
}
