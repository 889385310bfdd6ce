using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

/// <summary>A hero-sized record with public designer-style fields, as the game saves them.</summary>
public sealed class HeroRecordFixture
{
    public string id = string.Empty;
    public int currentStar;
    public int attackLevel = 1;
    public int healthLevel = 1;
    public int energyLevel = 1;
    public long coinAmount;
    public bool isUnlock;
    public bool firstWinChestTaken;
    public List<bool> unlockedAbilities = new();
    public Rank rank;

    public static HeroRecordFixture Sample() => new()
    {
        id = "Knight",
        currentStar = 3,
        attackLevel = 4,
        healthLevel = 2,
        energyLevel = 6,
        coinAmount = 1_234_567_890_123,
        isUnlock = true,
        unlockedAbilities = new List<bool> { true, true, false, false, true },
        rank = Rank.Epic,
    };
}

public enum Rank
{
    Common = 0,
    Epic = 3,
}

/// <summary>A positional record, the other way game code writes stored data.</summary>
public sealed record SlotRecord(int Category, int ItemIndex, bool Filled);

/// <summary>Opens save stores on one folder with a fast key derivation and the same device.</summary>
public sealed class SaveStoreFixture : IDisposable
{
    public const string DeviceId = "3d1219c7c4c5404aaa1f6d2a48adfda4";
    private readonly List<IDisposable> _open = new();

    public TempFolder Folder { get; } = new();

    public static SaveStoreOptions FastOptions => new()
    {
        KeyDerivationIterations = 1_000,
        Clock = new ManualDeviceClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
    };

    public (PreferenceStore Preferences, EncryptedSaveStore Saves) Open(SavePassword? password = null, SaveStoreOptions? options = null)
    {
        SaveStoreOptions chosen = options ?? FastOptions;
        PreferenceStore preferences = PreferenceStore.Open(Folder.Path, chosen.Clock);
        var saves = new EncryptedSaveStore(preferences, password ?? SavePassword.ForDevice(DeviceId), chosen);
        _open.Add(saves);
        _open.Add(preferences);
        return (preferences, saves);
    }

    /// <summary>Closes every store opened so far, as quitting the game does; the folder stays.</summary>
    public void CloseAll()
    {
        foreach (IDisposable item in _open)
        {
            item.Dispose();
        }

        _open.Clear();
    }

    public void Dispose()
    {
        CloseAll();
        Folder.Dispose();
    }
}
