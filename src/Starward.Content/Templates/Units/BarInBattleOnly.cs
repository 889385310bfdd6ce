using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// Draws the hero's health bar only while a battle runs: in the menu the hero stands close under the
/// camera, and its big number and plate would float over the menu's panels and announcements. The
/// bar's canvas is switched rather than its object, so the bar keeps following its hit points.
/// </summary>
internal sealed class BarInBattleOnly : Component
{
    private Canvas? _canvas;

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (_canvas is not null && _canvas.Enabled != LevelController.IsPlay)
        {
            _canvas.Enabled = LevelController.IsPlay;
        }
    }
}
