using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>Shows <see cref="control"/> only while a battle runs (the settings dialog's leave button).</summary>
internal sealed class BattleOnlyControl : Component
{
    public SceneObject? control;

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (control.Exists() && control.ActiveSelf != LevelController.IsPlay)
        {
            control.SetActive(LevelController.IsPlay);
        }
    }
}
