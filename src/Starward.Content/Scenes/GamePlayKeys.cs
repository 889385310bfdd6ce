using Starward.Engine;
using Starward.Engine.Input;

namespace Starward.Content.Scenes;

/// <summary>
/// The keyboard in the game scene, pressing the same buttons a tap would: 1-4 play the cards, Escape
/// closes the end dialog, Enter or Space press play in the menu.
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

        for (int i = 0; i < handles.cardButtons.Length && i < 4; i++)
        {
            if (Keyboard.WasPressed(Key.Alpha1 + i))
            {
                handles.cardButtons[i].Press();
            }
        }

        if (Keyboard.WasPressed(Key.Escape) && handles.IsDialogOpen)
        {
            handles.closeDialogButton?.Press();
        }

        if ((Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.Space)) && !handles.IsDialogOpen)
        {
            handles.playButton?.Press();
        }
    }
}
