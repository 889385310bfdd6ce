namespace Starward.Engine.Services;

/// <summary>The device's unique identifier: the same on every run on this machine, different on another.</summary>
public interface IDeviceIdentity
{
    string UniqueIdentifier { get; }
}
