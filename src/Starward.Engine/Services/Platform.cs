/*
 * Forwards every read to the runtime current at that moment and stores nothing, so a service
 * replaced on PlatformServices shows up on the next read.
 */
using Starward.Engine.Storage;

namespace Starward.Engine.Services;

/// <summary>The current runtime's platform services; see <see cref="PlatformServices"/>.</summary>
public static class Platform
{
    public static PlatformServices Services => Runtime.Current.GetSystem<PlatformServices>();

    public static IAudioManager Audio => Services.Audio;

    public static IHaptics Haptics => Services.Haptics;

    public static ILocalNotifications Notifications => Services.Notifications;

    public static IAnalytics Analytics => Services.Analytics;

    public static IToasts Toasts => Services.Toasts;

    public static IDeviceIdentity Device => Services.Device;

    public static IScreen Screen => Services.Screen;

    /// <summary>
    /// A read before OpenStorage creates an in-memory store, which OpenStorage then disposes, so
    /// don't hold on to an early reference.
    /// </summary>
    public static PreferenceStore Preferences => Services.Preferences;

    public static ISaveStore Saves => Services.Saves;
}
