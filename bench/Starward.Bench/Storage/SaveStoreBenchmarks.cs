using BenchmarkDotNet.Attributes;
using Starward.Engine.Storage;

namespace Starward.Bench.Storage;

/// <summary>
/// The save library on a real data folder with the game's settings (600,000 key derivation rounds,
/// WAL file): 1,000 saves and 1,000 loads of a hero-sized record, per operation, after the key has
/// been derived once in setup. The derivation itself is measured on its own.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveStoreBenchmarks
{
    private const int Operations = 1_000;
    private const int Heroes = 8;
    private readonly string[] _keys = new string[Heroes];
    private string _folder = string.Empty;
    private PreferenceStore _preferences = null!;
    private EncryptedSaveStore _saves = null!;
    private BenchHeroRecord _hero = null!;
    private BenchHeroRecord _fallback = null!;
    private Action _credit = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("starward-bench-").FullName;
        _preferences = PreferenceStore.Open(_folder);
        _saves = new EncryptedSaveStore(_preferences, SavePassword.ForDevice("3d1219c7c4c5404aaa1f6d2a48adfda4"));
        _saves.BeginKeyDerivation().GetAwaiter().GetResult();
        _hero = BenchHeroRecord.Sample();
        _fallback = new BenchHeroRecord();
        _credit = () =>
        {
            _saves.Save(_keys[0], _hero);
            _saves.Save(_keys[1], _hero);
        };
        for (int i = 0; i < Heroes; i++)
        {
            _keys[i] = "heroData" + "Hero" + i;
            _saves.Save(_keys[i], _hero);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _saves.Dispose();
        _preferences.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public void SaveHeroRecord()
    {
        for (int i = 0; i < Operations; i++)
        {
            _hero.coinAmount = i;
            _saves.Save(_keys[i % Heroes], _hero);
        }
    }

    /// <summary>A battle's credit: the hero record with its coins and the one with its pending reward cleared, as one transaction.</summary>
    [Benchmark(OperationsPerInvoke = Operations)]
    public void CreditBattleAsOneBatch()
    {
        for (int i = 0; i < Operations; i++)
        {
            _hero.coinAmount = i;
            _saves.Batch(_credit);
        }
    }

    /// <summary>Opening the store at start, with the check that every page reads and every table has its shape.</summary>
    [Benchmark]
    public void OpenAndCheckStore()
    {
        using PreferenceStore store = PreferenceStore.Open(_folder);
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public long LoadHeroRecord()
    {
        long total = 0;
        for (int i = 0; i < Operations; i++)
        {
            total += _saves.Load(_keys[i % Heroes], _fallback).coinAmount;
        }

        return total;
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public int SetAndGetPlainInteger()
    {
        int total = 0;
        for (int i = 0; i < Operations; i++)
        {
            _preferences.SetInt("LOADING_IMAGE_INDEX_KEY", i);
            total += _preferences.GetInt("LOADING_IMAGE_INDEX_KEY");
        }

        return total;
    }
}
