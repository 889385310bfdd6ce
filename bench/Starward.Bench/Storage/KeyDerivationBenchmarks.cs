using BenchmarkDotNet.Attributes;
using Starward.Engine.Storage;

namespace Starward.Bench.Storage;

/// <summary>What the one key derivation per process costs with the game's 600,000 rounds.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class KeyDerivationBenchmarks
{
    private readonly byte[] _salt = new byte[16];
    private readonly SavePassword _password = SavePassword.ForDevice("3d1219c7c4c5404aaa1f6d2a48adfda4");

    [Benchmark]
    public void DeriveGameKey()
    {
        using SaveCipher cipher = SaveCipher.Derive(_password, _salt, SaveStoreOptions.DefaultKeyDerivationIterations);
    }
}
