using Starward.Engine.Storage;

namespace Starward.Engine.Services;

public sealed partial class PlatformServices
{
    private PreferenceStore? _preferences;
    private ISaveStore? _saves;
    private PreferenceStore? _ownedPreferences;
    private EncryptedSaveStore? _ownedSaves;

    /// <summary>The plain preference store; in memory until the host sets the data folder's one.</summary>
    public PreferenceStore Preferences
    {
        get => _preferences ??= _ownedPreferences = PreferenceStore.OpenInMemory();
        set => _preferences = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The save library; by default an encrypted one over <see cref="Preferences"/> keyed to
    /// <see cref="Device"/>, so "delete all" clears the plain preferences too, as on a device.
    /// </summary>
    public ISaveStore Saves
    {
        get => _saves ??= _ownedSaves = new EncryptedSaveStore(
            Preferences,
            SavePassword.ForDevice(Device.UniqueIdentifier),
            new SaveStoreOptions { KeyDerivationIterations = HeadlessKeyDerivationIterations, Clock = Runtime.DeviceClock });
        set => _saves = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Opens the preference store and save library in <paramref name="dataFolder"/> for this device
    /// and starts deriving the save key in the background (call it as the loading screen opens).
    /// The stores belong to this runtime and close with it.
    /// </summary>
    public EncryptedSaveStore OpenStorage(string dataFolder, SaveStoreOptions? options = null)
    {
        PreferenceStore preferences = PreferenceStore.Open(dataFolder);
        EncryptedSaveStore saves;
        try
        {
            saves = new EncryptedSaveStore(preferences, SavePassword.ForDevice(Device.UniqueIdentifier), options);
        }
        catch
        {
            preferences.Dispose();
            throw;
        }

        CloseOwnedStorage();
        _preferences = _ownedPreferences = preferences;
        _saves = _ownedSaves = saves;
        saves.BeginKeyDerivation();
        return saves;
    }

    protected internal override void Shutdown() => CloseOwnedStorage();

    private void CloseOwnedStorage()
    {
        _ownedSaves?.Dispose();
        _ownedPreferences?.Dispose();
        if (ReferenceEquals(_saves, _ownedSaves))
        {
            _saves = null;
        }

        if (ReferenceEquals(_preferences, _ownedPreferences))
        {
            _preferences = null;
        }

        _ownedSaves = null;
        _ownedPreferences = null;
    }
}
