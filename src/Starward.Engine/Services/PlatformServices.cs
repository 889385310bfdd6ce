namespace Starward.Engine.Services;

/// <summary>
/// The platform services of one runtime: audio, haptics, local notifications, analytics, toasts,
/// the device identifier, the screen, the preference store and the save library. Each starts as a
/// headless implementation that records what it was asked (the save library and preferences live
/// in memory), so game code runs and is testable without a device; the desktop host and tests
/// replace any of them with their own. Reach it with <c>runtime.GetSystem&lt;PlatformServices&gt;()</c>
/// or through the <see cref="Platform"/> facade.
///
/// Services made here are disposed when the runtime shuts down; services set from outside belong
/// to whoever made them.
/// </summary>
public sealed partial class PlatformServices : EngineSystem
{
    /// <summary>Key derivation rounds of the in-memory save library: enough to run the real code, fast for tests.</summary>
    public const int HeadlessKeyDerivationIterations = 1_000;

    private IAudioManager? _audio;
    private IHaptics? _haptics;
    private ILocalNotifications? _notifications;
    private IAnalytics? _analytics;
    private IToasts? _toasts;
    private IDeviceIdentity? _device;
    private IScreen? _screen;

    public IAudioManager Audio
    {
        get => _audio ??= new HeadlessAudioManager(Runtime.Clock);
        set => _audio = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IHaptics Haptics
    {
        get => _haptics ??= new HeadlessHaptics();
        set => _haptics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public ILocalNotifications Notifications
    {
        get => _notifications ??= new HeadlessNotifications();
        set => _notifications = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IAnalytics Analytics
    {
        get => _analytics ??= new HeadlessAnalytics();
        set => _analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IToasts Toasts
    {
        get => _toasts ??= new ToastBoard(Runtime.Clock);
        set => _toasts = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IDeviceIdentity Device
    {
        get => _device ??= new FixedDeviceIdentity();
        set => _device = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IScreen Screen
    {
        get => _screen ??= new HeadlessScreen();
        set => _screen = value ?? throw new ArgumentNullException(nameof(value));
    }
}
