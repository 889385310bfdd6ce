using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Autoplay;

/// <summary>
/// The bot inside a tutorial, as a player follows one: while the overlay is up it touches nothing else;
/// once the hand has pointed (or the step waits for a press) for a moment, it taps the pointed control
/// through the overlay. In the first battle it plays no card before the card lesson has shown it how.
/// </summary>
public sealed class TutorialFollower
{
    /// <summary>Real seconds the bot looks at a step before it taps.</summary>
    public float readDelay = 0.8f;

    private float _shown;

    /// <summary>Taps the bot made inside tutorials.</summary>
    public int Taps { get; private set; }

    /// <summary>Tutorials the bot saw start.</summary>
    public int TutorialsSeen { get; private set; }

    private int _shows;

    /// <summary>True while a tutorial holds the screen, so the bot does nothing else this frame.</summary>
    public bool Update(GamePlayHandles handles, float unscaledDelta)
    {
        ArgumentNullException.ThrowIfNull(handles);
        TutorialDialog? overlay = handles.TutorialOverlay;
        bool up = overlay.Exists() && overlay.IsShown;
        if (up && overlay!.TimesShown != _shows)
        {
            TutorialsSeen += overlay.TimesShown - _shows;
            _shows = overlay.TimesShown;
        }

        if (!up)
        {
            _shown = 0f;
            return false;
        }

        if (!overlay!.IsPointing && overlay.WaitingFor is null)
        {
            _shown = 0f;
            return true;
        }

        _shown += unscaledDelta;
        if (_shown >= readDelay && overlay.pressArea is { } area && area.Press())
        {
            Taps++;
            _shown = 0f;
        }

        return true;
    }

    /// <summary>The first battle's lesson is still to come, so the cards wait for it.</summary>
    public static bool LessonPending(GamePlayHandles handles) =>
        handles.CardLesson is { } lesson && lesson.SceneObject.ActiveInHierarchy;
}
