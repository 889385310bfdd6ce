using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// Hides the gear button while any dialog is open (a chest, a hero's card, the end of a battle), so it
/// never sits on top of one (it is built after the menu's dialogs, so it would draw over them); Esc then
/// belongs to the dialog anyway.
/// It sits on an object that stays active, since the gear it hides cannot run anything while hidden.
/// </summary>
internal sealed class GearUnderDialogs : Component
{
    public SceneObject? gear;

    protected override void LateUpdate()
    {
        bool shown = !FocusSystem.Current.HasOpenDialog;
        if (gear.Exists() && gear.ActiveSelf != shown)
        {
            gear.SetActive(shown);
        }
    }
}
