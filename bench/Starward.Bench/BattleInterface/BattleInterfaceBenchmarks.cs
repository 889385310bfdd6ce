using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Assets;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Bench.BattleInterface;

/// <summary>
/// The battle interface's own per-frame work at 60 frames a second: the energy meter filling at 2 points
/// a second with four cards refreshed on every point and blocked by a cool-down every second, with and
/// without twenty live text popups following moving units; and the top point of a figure of a dozen parts.
/// </summary>
[MemoryDiagnoser]
public class BattleInterfaceBenchmarks
{
    private static readonly string[] Texts = { "Boss", "Elite", "Lv. 3", "x2" };
    private Transform[] _units = Array.Empty<Transform>();
    private HeadlessHost _host = null!;
    private EnergyController _energy = null!;
    private AbilityCardController _cards = null!;
    private SceneObject _figure = null!;
    private int _frame;

    /// <summary>How many text popups follow units; 0 measures the meter and the cards alone.</summary>
    [Params(0, 20)]
    public int Popups { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: true);
        var screen = (HeadlessScreen)Platform.Screen;
        screen.SetSize(1080, 1920);
        _host.Runtime.GetSystem<CameraSystem>().SetScreenSize(1080, 1920);
        UiSystem.Current.ScreenSize = new Vector2(1080f, 1920f);
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 10f, -20f);
        cameraObject.AddComponent<Camera>();

        BuildInterface();
        BuildPopups();
        _figure = BuildFigure();
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A whole headless frame with the meter, the cards and the popups running; a card cool-down starts once a second.</summary>
    [Benchmark]
    public void BattleInterfaceFrame()
    {
        _frame++;
        if (_frame % 60 == 0)
        {
            _cards.StartCoolDown(0.5f);
        }

        for (int i = 0; i < _units.Length; i++)
        {
            Vector3 p = _units[i].Position;
            _units[i].Position = new Vector3(p.X, p.Y, p.Z > 40f ? 0f : p.Z + 0.05f);
        }

        _host.RunFrames(1);
    }

    /// <summary>The top point of a unit built of a dozen parts (what a popup or marker asks to sit over it).</summary>
    [Benchmark]
    public Vector3 FigureTopPoint() => CenterUtility.GetWorldTopPoint(_figure);

    private void BuildInterface()
    {
        var canvas = new SceneObject("Battle interface").AddComponent<Canvas>();
        var meter = new SceneObject("Energy", canvas.Transform);
        RectTransform slider = meter.AddComponent<RectTransform>();
        slider.SizeDelta = new Vector2(900f, 40f);
        RectTransform fill = new SceneObject("Fill", meter.Transform).AddComponent<RectTransform>();
        meter.AddComponent<Image>();
        ProgressBar bar = meter.AddComponent(new ProgressBar { sliderTransform = slider, barTransform = fill });
        Label amount = new SceneObject("Amount", meter.Transform).AddComponent<Label>();
        _energy = meter.AddComponent(new EnergyController { progressBar = bar, amountText = amount });

        var slots = new CardReference?[4];
        var powers = new HeroAbilityData[4];
        _cards = new SceneObject("Cards", canvas.Transform).AddComponent<AbilityCardController>();
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = new SceneObject($"Card {i}", _cards.Transform);
            slot.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 260f);
            Image icon = slot.AddComponent<Image>();
            slot.AddComponent<Button>();
            Label cost = new SceneObject("Cost", slot.Transform).AddComponent<Label>();
            slots[i] = slot.AddComponent(new CardReference { icon = icon, lockIcon = new SceneObject("Lock", slot.Transform), energyAmountTex = cost });
            powers[i] = new HeroAbilityData { Name = $"Ability {i}", index = i + 1, energyCost = i + 1, icon = "bolt" };
        }

        // Wired as the level controller wires them: each energy change refreshes the cards.
        _cards.cards = slots;
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i]!.Init(powers[i], _cards, isUnlock: true);
        }

        _energy.OnUpdateEnergy += _cards.RefreshCards;
        _energy.Refresh(2f);
    }

    private void BuildPopups()
    {
        _units = new Transform[Popups];
        var library = new TextStyleLibrary();
        library.styles.Add(new TextStyleData { fontSize = 28, screenOffset = new Vector2(0f, 60f) });
        Resources.Register(UIUtilities.LibraryPath, library);
        for (int i = 0; i < _units.Length; i++)
        {
            var unit = new SceneObject($"Unit {i}");
            unit.Transform.Position = new Vector3(-10f + i, 0f, i * 2f);
            _units[i] = unit.Transform;
            string text = Texts[i % Texts.Length];
            UIUtilities.CreateTextPopup(unit.Transform, () => text, TextStyle.Regular);
        }
    }

    private static SceneObject BuildFigure()
    {
        var root = new SceneObject("Figure");
        Transform parent = root.Transform;
        for (int i = 0; i < 12; i++)
        {
            var part = new SceneObject($"Part {i}", i % 3 == 0 ? root.Transform : parent);
            part.Transform.LocalPosition = new Vector3(0.1f * i, 0.2f, 0f);
            parent = part.Transform;
        }

        return root;
    }
}
