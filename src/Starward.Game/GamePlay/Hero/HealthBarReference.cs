using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The view of a health bar: its number, front and back bars and optional cool-down ring. After every
/// frame's updates it turns to face the camera from the front, around the vertical axis only, and shows
/// its number only where it reads: while its unit lives, close enough to the camera to be drawn at
/// least <see cref="minNumberPixels"/> tall, and clear of the hero's number.
/// </summary>
public sealed partial class HealthBarReference : Component
{
    /// <summary>Screen pixels the number must measure to be shown; 0 shows it at any distance.</summary>
    public float minNumberPixels;

    /// <summary>The other bars keep their numbers clear of this one's <see cref="clearArea"/> (the hero's number), so it always reads.</summary>
    public bool keepClear;

    /// <summary>What the other numbers keep clear of: the plate behind the number; the number itself when not set.</summary>
    public RectTransform? clearArea;

    /// <summary>The hit-point number.</summary>
    public Label? healthTex;

    /// <summary>The camera the bar turns to; the main camera when not set.</summary>
    public Camera? mainCam;

    /// <summary>The front bar; its width shows the hit points.</summary>
    public RectTransform? frontBar;

    /// <summary>The trailing bar behind the front bar.</summary>
    public RectTransform? backBar;

    /// <summary>The back bar's image, whose colour flashes on damage.</summary>
    public Image? backBarImage;

    /// <summary>A radial image whose fill shows a cool-down.</summary>
    public Image? coolDownImage;

    // The way to the camera the facing was last worked out for, and that facing.
    private bool _facingKnown;
    private Vector3 _facedAway;
    private Quaternion _facing;
    private ValueTween<float>? _coolDown;

    protected override void Awake()
    {
        mainCam ??= Camera.Main;
        KeepParts();
        if (keepClear)
        {
            _clearOf = this;
        }

        if (coolDownImage is not null)
        {
            coolDownImage.FillAmount = 0f;
        }
    }

    protected override void OnDestroy()
    {
        if (_clearOf == this)
        {
            _clearOf = null;
        }
    }

    protected override void LateUpdate()
    {
        Camera? camera = mainCam;
        if (!camera.Exists())
        {
            return;
        }

        // The camera's pose and lens are taken once for all the bars of a frame, not asked of it per bar.
        ref readonly ScreenLens lens = ref camera.Lens;
        Transform transform = Transform;
        Vector3 away = transform.Position - lens.EyePosition;
        ShowNumberWhereItReads(Vector3.Dot(away, lens.EyeForward), in lens);
        away.Y = 0f;
        if (away.LengthSquared() < 0.0001f)
        {
            return;
        }

        // The facing follows from the way to the camera alone, so it is worked out again only when that
        // way changed at all: in a crowd that stands fighting most bars keep theirs from frame to frame.
        if (!_facingKnown || !Bits.Same(away, _facedAway))
        {
            _facingKnown = true;
            _facedAway = away;
            _facing = Rotation.LevelLookRotation(away);
        }

        // A bar that already faces the camera is left alone: turning it again would mark its whole
        // subtree for layout and drawing in every frame, and a crowd mostly stands still.
        if (transform.Rotation != _facing)
        {
            transform.Rotation = _facing;
        }
    }

    /// <summary>Hides the view.</summary>
    public void DeActive() => SceneObject.SetActive(false);

    /// <summary>Fills the ring and empties it linearly over <paramref name="delay"/> seconds; nothing without a ring.</summary>
    public void StartCoolDown(float delay)
    {
        if (coolDownImage is null)
        {
            return;
        }

        Tweens.Kill(coolDownImage);
        coolDownImage.FillAmount = 1f;
        // One tween per ring, replayed for every later cool-down, so a shield allocates nothing.
        if (_coolDown is null || !ReferenceEquals(_coolDown.Target, coolDownImage))
        {
            _coolDown = (ValueTween<float>)coolDownImage.TweenFillAmount(0f, delay).SetEase(Ease.Linear);
        }
        else
        {
            _coolDown.Replay(0f, delay);
        }
    }
}
