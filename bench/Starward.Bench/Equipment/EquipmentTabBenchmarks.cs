using BenchmarkDotNet.Attributes;
using Starward.Content;
using Starward.Content.Scenes;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Bench.Equipment;

/// <summary>
/// The Gear tab of the real game scene (shipped data and templates, the headless store): what a chest's
/// tokens cost the tab (both lists stored, every group, slot and the badge refreshed), and what an
/// equip costs (the slot stored, the hero's figure rebuilt, the battle figure re-dressed on the next frame).
/// </summary>
[MemoryDiagnoser]
public class EquipmentTabBenchmarks
{
    private HeadlessHost _host = null!;
    private EquipmentPanel _panel = null!;
    private EquipmentSystem _inventory = null!;
    private (int, EquipmentData)[] _chest = Array.Empty<(int, EquipmentData)>();
    private EquipmentData _blade = null!;
    private EquipmentData _saber = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f);
        GameBoot boot = GameBoot.Load();
        SaveManager.SetStore(Platform.Saves);
        boot.RegisterScenes(_host.Runtime, null);
        _host.Runtime.Scenes.LoadScene(GamePlayScene.Name);
        _host.RunFrames(3);
        _panel = GamePlayHandles.Current!.equipmentPanel!;
        _inventory = EquipmentSystem.Current!;
        _panel.Initialize();
        _blade = Record(EquipmentCategoryType.MainWeapon, 1);
        _saber = Record(EquipmentCategoryType.MainWeapon, 3);
        _chest = new[] { (1, _blade), (1, _saber), (1, Record(EquipmentCategoryType.Ring, 2)) };
        _inventory.AddToken(_chest);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A chest hands out three pieces' tokens: both lists are stored and the whole tab refreshes.</summary>
    [Benchmark]
    public void ChestTokens() => _inventory.AddToken(_chest);

    /// <summary>Swapping the main weapon from its dialog's side, then the frame in which the battle figure is re-dressed.</summary>
    [Benchmark]
    public void SwapWeapon()
    {
        _flip = !_flip;
        _panel.EquipItem(_flip ? _blade : _saber);
        _host.RunFrames(1);
    }

    /// <summary>One menu frame with the tab built and nothing changing, the floor under <see cref="SwapWeapon"/>.</summary>
    [Benchmark(Baseline = true)]
    public void IdleFrame() => _host.RunFrames(1);

    private EquipmentData Record(EquipmentCategoryType category, int id) =>
        _inventory.GetEquipmentData(_inventory.EquipmentSettings.GetEquipmentInfo(category, id)!)!;
}
