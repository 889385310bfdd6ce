/*
 * Checks the set of platform services each runtime carries and the static Platform class that
 * exposes the current runtime's set. A new host starts with in-memory and recording services;
 * tests then replace single services, or move storage to a folder, and look at the result through
 * Platform. Ownership is the rule to keep in mind: stores the runtime opens are closed with it,
 * while services assigned from outside stay usable and belong to the caller.
 */
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Engine.Storage;
using Starward.Engine.Tests.Storage;

namespace Starward.Engine.Tests.Services;

public sealed class PlatformServicesTests
{
    [Fact]
    public void A_fresh_runtime_has_recording_services_for_every_platform_interface()
    {
        using var host = new HeadlessHost();
        PlatformServices services = host.Runtime.GetSystem<PlatformServices>();

        Assert.IsType<HeadlessAudioManager>(services.Audio);
        Assert.IsType<HeadlessHaptics>(services.Haptics);
        Assert.IsType<HeadlessNotifications>(services.Notifications);
        Assert.IsType<HeadlessAnalytics>(services.Analytics);
        Assert.IsType<ToastBoard>(services.Toasts);
        Assert.Equal(FixedDeviceIdentity.HeadlessIdentifier, services.Device.UniqueIdentifier);
        Assert.Equal((576, 1024), (services.Screen.Width, services.Screen.Height));
        Assert.Equal(":memory:", services.Preferences.Location);
        Assert.Same(services.Audio, Platform.Audio);
        Assert.Same(services.Saves, Platform.Saves);
    }

    [Fact]
    public void The_default_save_library_is_real_and_delete_all_clears_the_plain_preferences_too()
    {
        using var host = new HeadlessHost();
        Platform.Saves.Save("heroDataKnight", HeroRecordFixture.Sample());
        Platform.Preferences.SetInt("reminderNotificationID01", 3);

        // The second argument is what Load returns for a missing key, so a result of 3 has to come
        // from the saved record.
        Assert.Equal(3, Platform.Saves.Load("heroDataKnight", new HeroRecordFixture()).currentStar);
        // DeleteAll on the encrypted saves also empties the plain preferences, although they are
        // reached through a separate service.
        Platform.Saves.DeleteAll();

        Assert.False(Platform.Saves.KeyExists("heroDataKnight"));
        Assert.False(Platform.Preferences.HasKey("reminderNotificationID01"));
    }

    [Fact]
    public void Each_runtime_starts_with_empty_stores()
    {
        // The first host is disposed before the second is created, so the saved 4 could only
        // reappear if a store outlived its runtime.
        using (var first = new HeadlessHost())
        {
            Platform.Saves.Save("PROPERTY_STAR", 4);
        }

        using var second = new HeadlessHost();
        Assert.Equal(0, Platform.Saves.Load("PROPERTY_STAR", 0));
    }

    [Fact]
    public void Tests_and_hosts_swap_in_their_own_services_and_keep_ownership()
    {
        using var folder = new TempFolder();
        var audio = new HeadlessAudioManager(new Clock());
        PreferenceStore preferences = PreferenceStore.Open(folder.Path);
        using (var host = new HeadlessHost())
        {
            PlatformServices services = host.Runtime.GetSystem<PlatformServices>();
            services.Audio = audio;
            services.Preferences = preferences;
            // A null service is refused on assignment, so the failure shows up here and not at a
            // later use through Platform.
            Assert.Throws<ArgumentNullException>(() => services.Haptics = null!);

            Platform.Audio.PlaySound(AudioLibrarySounds.Coin);
            Platform.Preferences.SetInt("LOADING_IMAGE_INDEX_KEY", 1);
        }

        // Both objects are used after the host is gone, which works only because the runtime does
        // not dispose what was assigned to it.
        Assert.Equal(1, audio.PlayCount(AudioLibrarySounds.Coin));
        Assert.Equal(1, preferences.GetInt("LOADING_IMAGE_INDEX_KEY"));
        // Closed here because the caller owns it, and before the folder is disposed at the end of
        // the method.
        preferences.Dispose();
    }

    [Fact]
    public void Open_storage_keeps_progress_in_the_data_folder_across_runs()
    {
        using var folder = new TempFolder();
        // Key derivation gets slower with its iteration count, so a low one keeps opening the
        // store quick.
        var options = new SaveStoreOptions { KeyDerivationIterations = 1_000 };
        EncryptedSaveStore firstRun;
        using (var host = new HeadlessHost())
        {
            firstRun = host.Runtime.GetSystem<PlatformServices>().OpenStorage(folder.Path, options);
            Platform.Saves.Save("propertyGem", 120L);
            Platform.Preferences.SetInt("LOADING_IMAGE_INDEX_KEY", 2);
        }

        // Unlike an assigned service, a store from OpenStorage belongs to the runtime and is
        // closed when the host is disposed.
        Assert.Throws<ObjectDisposedException>(() => firstRun.Save("after shutdown", 1));
        // Using declarations are disposed in reverse order, so this host closes its store before
        // the folder goes away.
        using var again = new HeadlessHost();
        again.Runtime.GetSystem<PlatformServices>().OpenStorage(folder.Path, options);
        Assert.Equal(120L, Platform.Saves.Load("propertyGem", 0L));
        Assert.Equal(2, Platform.Preferences.GetInt("LOADING_IMAGE_INDEX_KEY"));
    }

    [Fact]
    public void Use_data_folder_puts_the_store_analytics_and_device_in_one_folder()
    {
        using var folder = new TempFolder();
        string wanted = folder.Combine("starward");
        using var host = new HeadlessHost();
        PlatformServices services = host.Runtime.GetSystem<PlatformServices>();

        string used = services.UseDataFolder(wanted, new SaveStoreOptions { KeyDerivationIterations = 1_000 });
        Platform.Analytics.LevelStarted(1);
        Platform.Saves.Save("PROPERTY_STAR", 2);

        Assert.Equal(wanted, used);
        Assert.Equal(Path.Combine(wanted, StoreDatabase.FileName), Platform.Preferences.Location);
        // The analytics file is there because of the LevelStarted call above, which shows that
        // reports now go to this folder.
        Assert.True(File.Exists(Path.Combine(wanted, JsonLinesAnalytics.FileName)));
        Assert.IsType<MachineDeviceIdentity>(Platform.Device);
    }

    [Fact]
    public void Open_storage_on_a_bad_folder_fails_once_and_keeps_the_previous_stores()
    {
        using var folder = new TempFolder();
        // A plain file sits where a parent directory is needed, so no folder can be created below
        // it.
        string blocked = folder.Combine("file");
        File.WriteAllText(blocked, string.Empty);
        using var host = new HeadlessHost();
        PlatformServices services = host.Runtime.GetSystem<PlatformServices>();
        services.Saves.Save("kept", 1);

        StorageException error = Assert.Throws<StorageException>(() => services.OpenStorage(Path.Combine(blocked, "starward")));

        Assert.Contains(blocked, error.Message, StringComparison.Ordinal);
        // Reading the value back shows that the earlier store was neither replaced nor closed by
        // the failed call.
        Assert.Equal(1, services.Saves.Load("kept", 0));
    }
}
