namespace Starward.Engine.Services;

/// <summary>A device identifier given by the caller; the headless default, and for tests that change devices.</summary>
public sealed class FixedDeviceIdentity : IDeviceIdentity
{
    /// <summary>The identifier of the headless default device.</summary>
    public const string HeadlessIdentifier = "headless0000device";

    public FixedDeviceIdentity(string uniqueIdentifier = HeadlessIdentifier)
    {
        ArgumentException.ThrowIfNullOrEmpty(uniqueIdentifier);
        UniqueIdentifier = uniqueIdentifier;
    }

    public string UniqueIdentifier { get; }
}
