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
    /// Everything a desktop run keeps on disk, in one call at start: resolves the data folder
    /// (<paramref name="overridePath"/>, else the user's data home), checks it can be written, takes
    /// the device identifier from the machine, sends analytics to the folder's JSON-lines file and
    /// opens the stores there. Returns the folder. A folder that cannot be made fails here, once,
    /// with a <see cref="StorageException"/> naming it; one that exists but cannot be written gives
    /// stores in memory with a copy of what it holds.
    /// </summary>
    public string UseDataFolder(string? overridePath = null, SaveStoreOptions? options = null)
    {
        string folder = DataFolder.Resolve(overridePath);
        try
        {
            folder = DataFolder.Prepare(folder);
        }
        catch (StorageException e) when (Directory.Exists(e.Path))
        {
            // A folder that exists but cannot be written still holds the player's progress: the
            // store reads it into memory and tells the player nothing is being saved.
            folder = e.Path;
        }

        Device = new MachineDeviceIdentity(folder);
        Analytics = new JsonLinesAnalytics(folder, Runtime.DeviceClock);
        OpenStorage(folder, options);
        return folder;
    }

    /// <summary>
    /// Opens the preference store and save library in <paramref name="dataFolder"/> for the current
    /// <see cref="Device"/> (set it first) and starts deriving the save key in the background (call
    /// it as the loading screen opens). The stores belong to this runtime and close with it.
    /// </summary>
    public EncryptedSaveStore OpenStorage(string dataFolder, SaveStoreOptions? options = null)
    {
        PreferenceStore preferences = PreferenceStore.Open(dataFolder, Runtime.DeviceClock);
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

    protected override void Shutdown() => CloseOwnedStorage();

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
