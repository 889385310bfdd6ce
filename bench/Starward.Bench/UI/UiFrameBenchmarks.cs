using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.UI;

namespace Starward.Bench.UI;

/// <summary>
/// The per-frame interface work on a menu-sized screen: a canvas with a header of counters, a scroll view of
/// 40 upgrade rows (image, two labels, a button each) in a fitted column, a tab bar of five buttons and a
/// dialog of wrapped text — about 220 widgets.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private readonly List<UiDrawItem> _items = new(512);
    private HeadlessHost _host = null!;
    private UiSystem _ui = null!;
    private EventSystem _events = null!;
    private Label _counter = null!;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: true);
        _ui = UiSystem.Current;
        _events = EventSystem.Current;
        _counter = MenuScreen.Build();
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Fits the canvas and lays out every group, fitter and scroll view (done once a frame).</summary>
    [Benchmark]
    public void LayoutPass() => _ui.UpdateLayout();

    /// <summary>Lists every visible widget with its screen rectangle, colour and clip (what the host draws).</summary>
    [Benchmark]
    public int CollectDrawList()
    {
        _ui.CollectDrawList(_items);
        return _items.Count;
    }

    /// <summary>Finds the topmost widget under a point inside the scroll view, behind the dialog and the tab bar in hit order.</summary>
    [Benchmark]
    public Graphic? HitTest() => _ui.HitTest(new Vector2(540f, 1450f));

    /// <summary>A whole headless frame with a click on a row's button.</summary>
    [Benchmark]
    public void FrameWithClick()
    {
        _events.SetPointer(new Vector2(900f, 1600f), pressed: true);
        _events.SetPointer(new Vector2(900f, 1600f), pressed: false);
        _host.RunFrames(1);
    }

    /// <summary>A counter label given new text and laid out again (a coin counter animating).</summary>
    [Benchmark]
    public int RelayoutCounter()
    {
        _counter.Text = (++_tick % 2 == 0) ? "<color=red>12.5K</color>/40K" : "12.6K/40K";
        return _counter.Layout.Lines.Count;
    }
}
