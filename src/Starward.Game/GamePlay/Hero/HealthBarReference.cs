using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The view of a health bar: its number, front and back bars and optional cool-down ring. After every
/// frame's updates it turns to face the camera from the front, around the vertical axis only, and shows
/// its number only where it reads: while its unit lives and, with <see cref="minNumberPixels"/>, while
/// the number stands close enough to the camera to be drawn at least that tall.
/// </summary>
public sealed class HealthBarReference : Component
{
    /// <summary>Screen pixels the number must measure to be shown; 0 shows it at any distance.</summary>
    public float minNumberPixels;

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

    private bool _numberWanted = true;
    private float _fieldOfView;
    private float _pixelsPerUnitAtOne;

    /// <summary>The number is wanted (its unit lives); whether it shows also depends on how far off it stands.</summary>
    public bool NumberWanted => _numberWanted;

    protected override void Awake()
    {
        mainCam ??= Camera.Main;
        if (coolDownImage is not null)
        {
            coolDownImage.FillAmount = 0f;
        }
    }

    protected override void LateUpdate()
    {
        if (!mainCam.Exists())
        {
            return;
        }

        Vector3 away = Transform.Position - mainCam.Transform.Position;
        ShowNumberWhereItReads(away.Length());
        away.Y = 0f;
        if (away.LengthSquared() < 0.0001f)
        {
            return;
        }

        Transform.Rotation = Rotation.LookRotation(away, Vector3.UnitY);
    }

    /// <summary>A dead unit's number goes at once (a "0" only adds noise to a crowd); a living one's comes back.</summary>
    public void SetNumberWanted(bool wanted)
    {
        _numberWanted = wanted;
        if (!wanted && healthTex is not null && healthTex.SceneObject.ActiveSelf)
        {
            healthTex.SceneObject.SetActive(false);
        }
    }

    /// <summary>The number's height on screen from its canvas size, the view's scale and the camera's lens, at <paramref name="distance"/>.</summary>
    private void ShowNumberWhereItReads(float distance)
    {
        if (healthTex is null)
        {
            return;
        }

        bool show = _numberWanted;
        if (show && minNumberPixels > 0f && distance > 0f)
        {
            if (_fieldOfView != mainCam!.FieldOfView)
            {
                _fieldOfView = mainCam.FieldOfView;
                _pixelsPerUnitAtOne = 0.5f / MathF.Tan(_fieldOfView * (MathF.PI / 360f));
            }

            float pixels = healthTex.FontSize * Transform.LocalScale.Y * _pixelsPerUnitAtOne * mainCam.PixelHeight / distance;
            show = pixels >= minNumberPixels;
        }

        if (healthTex.SceneObject.ActiveSelf != show)
        {
            healthTex.SceneObject.SetActive(show);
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
        coolDownImage.TweenFillAmount(0f, delay).SetEase(Ease.Linear);
    }
}
