using System.Runtime.InteropServices;

namespace Starward.Desktop.Haptics;

/// <summary>
/// One gamepad's rumble motors through Linux force feedback: the event device is opened for writing, a
/// rumble effect is uploaded (EVIOCSFF) and played by writing an EV_FF event. Only devices that say they
/// can rumble (FF_RUMBLE in their force-feedback bits) are taken.
/// </summary>
internal sealed partial class EvdevRumble : IDisposable
{
    private const int ReadWrite = 2;
    private const int NonBlocking = 0x800;
    private const ushort EvFf = 0x15;
    private const ushort FfRumble = 0x50;
    private const int EffectSize = 48;
    private const int EventSize = 24;

    // _IOW('E', 0x80, struct ff_effect) and _IOC(_IOC_READ, 'E', 0x20 + EV_FF, 16) on 64-bit Linux.
    private const ulong UploadEffect = 0x40304580;
    private const ulong ReadForceFeedbackBits = 0x80104535;

    private readonly int _fd;
    private short _effect = -1;

    private EvdevRumble(int fd, string path)
    {
        _fd = fd;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Opens <paramref name="path"/> when it is a device that can rumble; null otherwise.</summary>
    public static EvdevRumble? TryOpen(string path)
    {
        int fd = Open(path, ReadWrite | NonBlocking);
        if (fd < 0)
        {
            return null;
        }

        Span<byte> bits = stackalloc byte[16];
        if (Ioctl(fd, ReadForceFeedbackBits, ref MemoryMarshal.GetReference(bits)) < 0 || (bits[FfRumble / 8] & (1 << (FfRumble % 8))) == 0)
        {
            Close(fd);
            return null;
        }

        return new EvdevRumble(fd, path);
    }

    /// <summary>Runs both motors at <paramref name="strength"/> (0 to 1) for <paramref name="milliseconds"/>; false when the device refused.</summary>
    public bool Play(float strength, ushort milliseconds)
    {
        Span<byte> effect = stackalloc byte[EffectSize];
        effect.Clear();
        ushort magnitude = (ushort)(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);
        BitConverter.TryWriteBytes(effect[0..], FfRumble);
        BitConverter.TryWriteBytes(effect[2..], _effect);
        BitConverter.TryWriteBytes(effect[10..], milliseconds);
        BitConverter.TryWriteBytes(effect[16..], magnitude);
        BitConverter.TryWriteBytes(effect[18..], magnitude);
        if (Ioctl(_fd, UploadEffect, ref MemoryMarshal.GetReference(effect)) < 0)
        {
            return false;
        }

        _effect = BitConverter.ToInt16(effect[2..]);
        Span<byte> play = stackalloc byte[EventSize];
        play.Clear();
        BitConverter.TryWriteBytes(play[16..], EvFf);
        BitConverter.TryWriteBytes(play[18..], (ushort)_effect);
        BitConverter.TryWriteBytes(play[20..], 1);
        return Write(_fd, ref MemoryMarshal.GetReference(play), EventSize) == EventSize;
    }

    public void Dispose() => Close(_fd);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "ioctl")]
    private static partial int Ioctl(int fd, ulong request, ref byte argument);

    [LibraryImport("libc", EntryPoint = "write")]
    private static partial nint Write(int fd, ref byte buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
