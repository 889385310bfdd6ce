using System.Security.Cryptography;
using Starward.Engine.Storage;

namespace Starward.Engine.Services;

/// <summary>
/// The real device identifier. On Linux it comes from the machine id (/etc/machine-id), which is
/// never handed out as it is: the identifier is an HMAC-SHA256 of this game's name keyed by it, so
/// it is stable on this machine yet means nothing to another program. Where no machine id exists,
/// a random identifier is made once and kept in the data folder.
/// </summary>
public sealed class MachineDeviceIdentity : IDeviceIdentity
{
    /// <summary>The file in the data folder that holds the identifier when the machine has no id.</summary>
    public const string FallbackFileName = "device-id";

    private const int IdBytes = 16;
    private static readonly string[] MachineIdFiles = { "/etc/machine-id", "/var/lib/dbus/machine-id" };

    /// <param name="dataFolder">Where the fallback identifier is kept; only touched when the machine has no id.</param>
    public MachineDeviceIdentity(string dataFolder)
        : this(dataFolder, MachineIdFiles)
    {
    }

    internal MachineDeviceIdentity(string dataFolder, IReadOnlyList<string> machineIdFiles)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        string? fromMachine = FromMachineId(machineIdFiles);
        IsFromMachineId = fromMachine is not null;
        UniqueIdentifier = fromMachine ?? FromFallbackFile(dataFolder);
    }

    /// <summary>32 lowercase hexadecimal characters.</summary>
    public string UniqueIdentifier { get; }

    /// <summary>False when the identifier is the one kept in the data folder.</summary>
    public bool IsFromMachineId { get; }

    private static ReadOnlySpan<byte> AppName => "starward device identifier"u8;

    private static string? FromMachineId(IReadOnlyList<string> files)
    {
        foreach (string file in files)
        {
            byte[]? machineId = ReadHexFile(file);
            if (machineId is null)
            {
                continue;
            }

            byte[] mac = HMACSHA256.HashData(machineId, AppName);
            CryptographicOperations.ZeroMemory(machineId);
            return Convert.ToHexStringLower(mac, 0, IdBytes);
        }

        return null;
    }

    private static string FromFallbackFile(string dataFolder)
    {
        // Read before preparing the folder: a folder that is read-only still holds its identifier.
        if (ReadHexFile(Path.Combine(Path.GetFullPath(dataFolder), FallbackFileName)) is { } kept)
        {
            return Convert.ToHexStringLower(kept);
        }

        string folder = DataFolder.Prepare(dataFolder);
        string path = Path.Combine(folder, FallbackFileName);

        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes));
        string temporary = path + $".{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllText(temporary, made + "\n");
            if (File.Exists(path))
            {
                File.Move(path, path + ".damaged", overwrite: true);
            }

            File.Move(temporary, path, overwrite: false);
        }
        catch (IOException)
        {
            // Another process made it first: use theirs.
        }
        finally
        {
            File.Delete(temporary);
        }

        return ReadHexFile(path) is { } stored
            ? Convert.ToHexStringLower(stored)
            : throw new StorageException(path, $"The device identifier could not be kept in '{path}'.");
    }

    /// <summary>The 16 bytes of a file holding 32 hexadecimal characters, or null when it is missing or malformed.</summary>
    private static byte[]? ReadHexFile(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            string text = File.ReadAllText(path).Trim();
            return text.Length == IdBytes * 2 && IsHex(text) ? Convert.FromHexString(text) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsHex(string text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
