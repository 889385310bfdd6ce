using System.Runtime.InteropServices;
using Raylib_cs;

namespace Starward.Desktop.Audio;

/// <summary>
/// Opens the sound device without the sound libraries' own complaints: with no device, ALSA prints its
/// errors and raylib its warnings on every start. ALSA's error printer is replaced by one that prints
/// nothing, and raylib's warnings are held back while the device opens; the game says it once itself.
/// </summary>
internal static unsafe partial class QuietAudioStart
{
    public static bool InitAudioDevice()
    {
        SilenceAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static void SilenceAlsa()
    {
        try
        {
            snd_lib_error_set_handler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing of it can print.
        }
    }

    // ALSA passes printf-style arguments after these; a handler that prints nothing need not read them.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void IgnoreAlsaError(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
