using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.UI;
using static Starward.Desktop.Demo.DemoWidgets;

namespace Starward.Desktop.Demo;

/// <summary>
/// A health bar over a demo figure: a world-space canvas with a dark back, a red trailing bar, a green
/// front bar and the hit points as text. It turns to face the camera after every frame's updates, and
/// its hit points change once a second so the bars move.
/// </summary>
internal sealed class DemoHealthBar : Component
{
    private const float MaxHp = 480f;
    public float phase;

    private Image? _front;
    private Image? _back;
    private Label? _number;
    private float _shownHp = -1f;

    /// <summary>Puts a bar <paramref name="height"/> world units above the figure's feet.</summary>
    public static DemoHealthBar Build(SceneObject figure, float height, float phase)
    {
        var obj = new SceneObject("Health bar", figure.Transform);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        obj.Transform.LocalScale = new Vector3(0.0075f / figure.Transform.LocalScale.X);
        RectTransform root = canvas.RectTransform;
        root.SizeDelta = new Vector2(170f, 30f);
        Picture(Fill("Back", root.Transform), Rounded(new Color(0.05f, 0.05f, 0.08f, 0.85f), 8f));
        DemoHealthBar bar = obj.AddComponent(new DemoHealthBar { phase = phase });
        bar._back = Bar(Fill("Trail", root.Transform, 4f), Rounded(new Color(0.9f, 0.2f, 0.15f), 5f), Color.White, 1f);
        bar._front = Bar(Fill("Front", root.Transform, 4f), Rounded(new Color(0.35f, 0.9f, 0.35f), 5f), Color.White, 1f);
        bar._number = Text(Box("Hit points", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(170f, 40f)), "", 30f, TextAnchor.LowerCenter);
        return bar;
    }

    protected override void Update()
    {
        float t = MathF.Floor((float)Time.GameTime + phase);
        float hp = MathF.Round(MaxHp * (0.55f + 0.4f * MathF.Sin(t * 0.7f)));
        _front!.FillAmount = hp / MaxHp;
        _back!.FillAmount = MathF.Max(_back.FillAmount - Time.DeltaTime * 0.2f, _front.FillAmount);
        if (hp != _shownHp)
        {
            _shownHp = hp;
            _number!.Text = ((int)hp).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void LateUpdate()
    {
        Camera? camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        Vector3 away = Transform.Position - camera.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-4f)
        {
            Transform.Rotation = Rotation.LookRotation(away, Vector3.UnitY);
        }
    }
}
