/*
 * Rewrites the end dialog's heading from the level controller's win and loss events, subscribing
 * once and unsubscribing when destroyed.
 */
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The end dialog's heading: "Victory!" after a win, "Defeated" after a loss.</summary>
internal sealed class EndDialogTitle : Component
{
    public const string WinText = "Victory!";
    public const string LossText = "Defeated";

    public Label? title;

    private ILevelController? _level;

    protected override void Awake() => Listen();

    /// <summary>
    /// Second try, for a level controller that did not exist yet when Awake ran.
    /// </summary>
    protected override void Start() => Listen();

    protected override void OnDestroy()
    {
        // Unsubscribes from the stored controller, not from LevelController.instance, which may
        // have changed since.
        if (_level is not null)
        {
            _level.OnWinGame -= ShowWin;
            _level.OnLossGame -= ShowLoss;
        }
    }

    private void Listen()
    {
        // The null check on _level keeps Start from subscribing again after Awake succeeded.
        if (_level is null && LevelController.instance is { } level)
        {
            _level = level;
            level.OnWinGame += ShowWin;
            level.OnLossGame += ShowLoss;
        }
    }

    private void ShowWin() => Show(WinText, UiKit.Gold);

    private void ShowLoss() => Show(LossText, new Color(1f, 0.45f, 0.4f));

    private void Show(string text, Color colour)
    {
        if (title is not null)
        {
            title.Text = text;
            title.Color = colour;
        }
    }
}
