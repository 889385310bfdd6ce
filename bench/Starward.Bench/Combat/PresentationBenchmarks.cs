/*
 * Times the visible side of a hit: spawning a damage popup and moving a health bar, each followed
 * by one engine frame. Setup builds by hand the camera, canvas, popup templates and bar hierarchy
 * that the two components refer to, then runs two frames before the bar gets its first value. The
 * scene lives on between calls, and each call advances it by only 1/60 s, so effects of earlier
 * calls can still be playing in a later one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Bench.Combat;

/// <summary>
/// What a blow shows: a damage number taken from the pool and played (with its three tweens), and a
/// health bar tweened to the new hit points with the back bar's flash; one frame runs after each so
/// the tweens start.
/// </summary>
[MemoryDiagnoser]
public class PresentationBenchmarks
{
    private HeadlessHost _host = null!;
    private DamagePopupManager _popups = null!;
    private HealthBar _bar = null!;
    private float _hp = 100f;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 5f, -10f);
        cameraObject.AddComponent<Camera>();
        var canvas = new SceneObject("overlay");
        RectTransform.GetOrAdd(canvas);
        canvas.AddComponent<Canvas>();
        // The delegate fills in one popup object. The label is created before the DamagePopup that
        // holds it, so the component already has its text when it is attached.
        var number = new ObjectTemplate("number", static obj =>
        {
            RectTransform.GetOrAdd(obj);
            var text = new SceneObject("text", obj.Transform);
            RectTransform.GetOrAdd(text);
            obj.AddComponent(new DamagePopup { text = text.AddComponent<Label>() });
        });
        var badge = new ObjectTemplate("badge", static obj =>
        {
            RectTransform.GetOrAdd(obj);
            obj.AddComponent(new ActionPopup());
        });
        _popups = new SceneObject("popups").AddComponent(new DamagePopupManager
        {
            popupTemplate = number,
            actionPopupTemplate = badge,
            overlayCanvas = canvas.Transform,
        });

        var unit = new SceneObject("unit");
        var view = new SceneObject("bar", unit.Transform);
        RectTransform.GetOrAdd(view);
        RectTransform front = Bar(view);
        RectTransform back = Bar(view);
        var label = new SceneObject("hp", view.Transform);
        RectTransform.GetOrAdd(label);
        // Arguments are evaluated from the inside out: the label is added first, then the
        // reference, then the HealthBar, which therefore never gets attached with an empty
        // reference.
        _bar = unit.AddComponent(new HealthBar
        {
            reference = view.AddComponent(new HealthBarReference
            {
                frontBar = front,
                backBar = back,
                backBarImage = back.SceneObject.GetComponent<Image>(),
                healthTex = label.AddComponent<Label>(),
            }),
        });
        _host.RunFrames(2);
        // The full value must equal the starting value of _hp, so that the first hit goes from 100
        // to 93.
        _bar.Initialize(100f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int DamageNumber()
    {
        _popups.CreatePopup(37.4f, new Vector3(1f, 0f, 5f), Color.White, false);
        _host.RunFrames(1);
        return _host.Clock.FrameCount;
    }

    [Benchmark]
    public int HealthBarHit()
    {
        // Steps down by 7 and refills at 10 or less: 100, 93, 86 and so on to 16, 9, then 100
        // again. The bar gets a different value on each call and never reaches zero.
        _hp = _hp <= 10f ? 100f : _hp - 7f;
        _bar.SetHealth(_hp);
        _host.RunFrames(1);
        return _host.Clock.FrameCount;
    }

    /// <summary>
    /// Adds the Image here because Setup later fetches the back bar's image from the returned
    /// rectangle's object.
    /// </summary>
    private static RectTransform Bar(SceneObject view)
    {
        var obj = new SceneObject("bar part", view.Transform);
        RectTransform rect = RectTransform.GetOrAdd(obj);
        rect.SizeDelta = new Vector2(200f, 20f);
        obj.AddComponent<Image>();
        return rect;
    }
}
