namespace Starward.Engine.Storage;

/// <summary>Settings of an <see cref="EncryptedSaveStore"/>; the defaults are the game's.</summary>
public sealed class SaveStoreOptions
{
    /// <summary>PBKDF2 rounds of the game: slow enough to make guessing the password costly.</summary>
    public const int DefaultKeyDerivationIterations = 600_000;

    /// <summary>The fewest rounds any version of the game writes (headless runs and tests).</summary>
    public const int FewestStoredIterations = 1_000;

    private readonly int _iterations = DefaultKeyDerivationIterations;

    /// <summary>
    /// PBKDF2-SHA256 rounds used when the store's salt is first made; the count is kept with the
    /// salt, so a store keeps the count it was created with. Tests lower it to stay fast.
    /// </summary>
    public int KeyDerivationIterations
    {
        get => _iterations;
        init => _iterations = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one key derivation round is needed.");
    }

    /// <summary>The wall clock that stamps quarantined entries.</summary>
    public IDeviceClock Clock { get; init; } = new SystemDeviceClock();
}
