using Starward.Engine.Services;
using Starward.Engine.Storage;

namespace Starward.Content.Tests;

/// <summary>A device's preference store and save library that outlive one game scene, so a test can relaunch the game on the same player.</summary>
internal sealed class DeviceStores : IDisposable
{
    public DeviceStores()
    {
        Preferences = PreferenceStore.OpenInMemory();
        Saves = new EncryptedSaveStore(Preferences, SavePassword.ForDevice("test-device"), new SaveStoreOptions { KeyDerivationIterations = PlatformServices.HeadlessKeyDerivationIterations });
    }

    public PreferenceStore Preferences { get; }

    public EncryptedSaveStore Saves { get; }

    public void Install(PlatformServices services)
    {
        services.Preferences = Preferences;
        services.Saves = Saves;
    }

    public void Dispose()
    {
        Saves.Dispose();
        Preferences.Dispose();
    }
}
