using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>
/// Reminders while the player is away: going to the background schedules two (23 and 47 hours later,
/// each with a text picked at random), coming back cancels both, so at most two are pending and only
/// while the game is away. It lives from the first scene to the end of the app; a second one removes
/// itself.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public const string Key1 = "reminderNotificationID01";
    public const string Key2 = "reminderNotificationID02";

    /// <summary>Hours from leaving to the first reminder.</summary>
    public const int FirstNotification = 23;

    /// <summary>Hours from leaving to the second reminder.</summary>
    public const int SecondNotification = 47;

    private readonly string[] _messages =
    {
        "New missions and epic rewards await. roll in now!",
        "Ready to shoot and defeat your foes?",
    };

    private INotificationHandler? _handler;

    /// <summary>The reminder texts, in order.</summary>
    public IReadOnlyList<string> Messages => _messages;

    protected override bool SurvivesSceneChanges => true;

    public override void Init() =>
        _handler = new LocalNotificationHandler(Platform.Notifications, Platform.Preferences, SceneObject.Runtime.DeviceClock);

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }

        _handler!.Initialize();
        CancelReminders();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsInstance)
        {
            return;
        }

        if (paused)
        {
            ScheduleReminders();
        }
        else
        {
            CancelReminders();
        }
    }

    /// <summary>Schedules both reminders, each with its own random text (they may match).</summary>
    public void ScheduleReminders()
    {
        GameRandom random = SceneObject.Runtime.Random;
        _handler!.ScheduleNotification(Key1, _messages[random.Range(0, _messages.Length)], FirstNotification);
        _handler.ScheduleNotification(Key2, _messages[random.Range(0, _messages.Length)], SecondNotification);
    }

    private void CancelReminders()
    {
        _handler!.CancelNotification(Key1);
        _handler.CancelNotification(Key2);
    }
}
