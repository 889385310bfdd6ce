using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.Storage;

namespace Starward.Game;

/// <summary>
/// Tells the player in the menu, once, when saved progress was set aside (a damaged file or
/// entries moved to quarantine) or cannot be saved. It waits until the store has been quiet for a
/// moment, so the problems found while the game starts are told in one notice, and never shows in
/// a running battle.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>How long the notice stays: long enough to read two sentences and a path.</summary>
    public const float ShowSeconds = 10f;

    private const double QuietSeconds = 0.5;
    private int _told;
    private int _seen;
    private double _changedAt;

    /// <summary>The notice shown last, for tests and the log.</summary>
    public string? LastNotice { get; private set; }

    protected override void Update()
    {
        if (!SaveManager.IsStoreSet)
        {
            return;
        }

        StoreCondition condition = SaveManager.Condition;
        int changes = condition.Changes;
        if (changes != _seen)
        {
            _seen = changes;
            _changedAt = Time.RealTime;
        }

        if (changes == _told || Time.RealTime - _changedAt < QuietSeconds || LevelController.IsPlay)
        {
            return;
        }

        _told = changes;
        LastNotice = SaveNoticeText.For(condition);
        if (LastNotice is not null)
        {
            Platform.Toasts.Show(LastNotice, new Color(1f, 0.85f, 0.3f), duration: ShowSeconds);
        }
    }
}
