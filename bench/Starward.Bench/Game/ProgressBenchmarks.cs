using BenchmarkDotNet.Attributes;
using Starward.Content;
using Starward.Engine;
using Starward.Game;

namespace Starward.Bench.Game;

/// <summary>
/// The progress code that runs during a battle or every frame of a menu: the equipment bonus read by
/// the hero's final powers and by every coin drop, the compact number text of the counters, level
/// prices, and a chest opening over the shipped catalogue.
/// </summary>
[MemoryDiagnoser]
public class ProgressBenchmarks
{
    private readonly List<ChestRollItem> _roll = new();
    private Runtime _runtime = null!;
    private GameContent _content = null!;
    private EquipmentSystem _equipment = null!;
    private HeroPower _hero = null!;
    private long _number = 123_456_789;

    [GlobalSetup]
    public void Setup()
    {
        StaticResets.ResetAll();
        _runtime = new Runtime(seed: 7);
        SaveManager.SetStore(new DiscardingSaveStore());
        _content = ContentLoader.LoadDefault();
        _equipment = new EquipmentSystem(_content.Equipment);
        for (int i = 0; i < _equipment.EquipmentDataList.Count; i += 5)
        {
            _equipment.AddToken(10, _equipment.EquipmentDataList[i]);
            _equipment.EquipmentDataList[i].levelIndex = 7;
            _equipment.Equip(i);
        }

        _hero = new HeroPower(_content.FindHero("Knight")!, new HeroPowerData("Knight"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        StaticResets.ResetAll();
    }

    [Benchmark]
    public float EquipmentBonus() => _equipment.GetEquipmentPower(PowerType.Reward);

    [Benchmark]
    public float FinalAttack()
    {
        _hero.GetFinalCurrentBasePower(BasePowerType.Attack, out float current, out _);
        return current;
    }

    [Benchmark]
    public string CompactNumber() => IdlePropertyFormatUtlity.ToKMBFormat(_number++);

    [Benchmark]
    public long LevelPrice() => Economy.GetCost(60, 7, 5);

    [Benchmark]
    public int ChestRoll()
    {
        ChestRewardSystem.RollChest(_content.Equipment.EquipmentInfos, _content.Chests["shop.legendary"].Entries, _roll);
        return _roll.Count;
    }
}
