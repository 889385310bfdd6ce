using System.Reflection;

namespace Starward.Engine.Storage;

/// <summary>
/// The password the save library's key is derived from: a twelve-character prefix followed by the
/// first ten characters of the device identifier (all of it when shorter), so a store written on
/// one device cannot be read on another. The prefix is a build setting (the StarwardSavePrefix
/// MSBuild property), overridden at run time by the STARWARD_SAVE_PREFIX environment variable.
/// The text never leaves this type: <see cref="ToString"/> hides it, so it cannot reach a log.
/// </summary>
public sealed class SavePassword
{
    public const int PrefixLength = 12;
    public const int DeviceCharacters = 10;
    internal const string PrefixVariable = "STARWARD_SAVE_PREFIX";
    internal const string PrefixMetadataKey = "StarwardSavePrefix";

    private SavePassword(string text) => Text = text;

    internal string Text { get; }

    /// <summary>The password for this build on the device with <paramref name="deviceIdentifier"/>.</summary>
    public static SavePassword ForDevice(string deviceIdentifier) =>
        FromParts(BuildPrefix(Environment.GetEnvironmentVariable), deviceIdentifier);

    /// <summary>A password from an explicit prefix; for tests and tools that open another build's store.</summary>
    public static SavePassword FromParts(string prefix, string deviceIdentifier)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ArgumentException.ThrowIfNullOrEmpty(deviceIdentifier);
        if (prefix.Length != PrefixLength)
        {
            throw new ArgumentException($"The save password prefix must be {PrefixLength} characters long (it has {prefix.Length}).", nameof(prefix));
        }

        string device = deviceIdentifier.Length > DeviceCharacters ? deviceIdentifier[..DeviceCharacters] : deviceIdentifier;
        return new SavePassword(prefix + device);
    }

    /// <summary>The prefix from the environment variable when set, else the one compiled into the engine.</summary>
    internal static string BuildPrefix(Func<string, string?> environment)
    {
        string? fromEnvironment = environment(PrefixVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }

        foreach (AssemblyMetadataAttribute attribute in typeof(SavePassword).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == PrefixMetadataKey && !string.IsNullOrEmpty(attribute.Value))
            {
                return attribute.Value;
            }
        }

        throw new InvalidOperationException($"The save password prefix is not set: build with the {PrefixMetadataKey} property or set {PrefixVariable}.");
    }

    public override string ToString() => "(save password)";
}
