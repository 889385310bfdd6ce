namespace Starward.Engine.UI;

/// <summary>
/// A widget that shows a <see cref="UI.Sprite"/> (a plain rectangle of its colour when it has none). As a
/// filled image it shows only part of the sprite: a bar from an edge or a pie round the centre, as far as
/// <see cref="FillAmount"/> says (energy bars, cool-down rings).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private FillOrigin _fillOrigin = FillOrigin.Left;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>The cut of a filled image; changing it resets <see cref="FillOrigin"/> to the method's usual start.</summary>
    public FillMethod FillMethod
    {
        get => _fillMethod;
        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown fill method.");
            }

            _fillMethod = value;
            _fillOrigin = value switch
            {
                FillMethod.Horizontal => FillOrigin.Left,
                FillMethod.Vertical => FillOrigin.Bottom,
                _ => FillOrigin.Top,
            };
        }
    }

    /// <summary>Left or Right for horizontal fills, Bottom or Top for vertical ones, any for radial fills.</summary>
    public FillOrigin FillOrigin
    {
        get => _fillOrigin;
        set
        {
            bool fits = _fillMethod switch
            {
                FillMethod.Horizontal => value is FillOrigin.Left or FillOrigin.Right,
                FillMethod.Vertical => value is FillOrigin.Bottom or FillOrigin.Top,
                _ => Enum.IsDefined(value),
            };
            if (!fits)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A {_fillMethod} fill cannot start at {value}.");
            }

            _fillOrigin = value;
        }
    }

    /// <summary>How much of a filled image shows, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "The fill amount must be a number between 0 and 1.")
            : Mathf.Clamp01(value);
    }

    /// <summary>Radial fills sweep clockwise when set, counter-clockwise otherwise.</summary>
    public bool FillClockwise { get; set; } = true;

    public override UiDrawKind DrawKind => UiDrawKind.Image;

    /// <summary>The part of <paramref name="full"/> a bar fill covers (all of it for simple images and radial fills).</summary>
    public Rect GetFilledRect(Rect full)
    {
        if (Type != ImageType.Filled || _fillMethod == FillMethod.Radial360)
        {
            return full;
        }

        return _fillOrigin switch
        {
            FillOrigin.Left => full with { Width = full.Width * _fillAmount },
            FillOrigin.Right => new Rect(full.XMax - full.Width * _fillAmount, full.Y, full.Width * _fillAmount, full.Height),
            FillOrigin.Bottom => full with { Height = full.Height * _fillAmount },
            _ => new Rect(full.X, full.YMax - full.Height * _fillAmount, full.Width, full.Height * _fillAmount),
        };
    }

    /// <summary>
    /// The pie of a radial fill: start angle in degrees counter-clockwise from the right (+x), and the sweep
    /// in degrees (negative when clockwise). A simple image or a bar fill gives the whole turn.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) GetRadialArc()
    {
        if (Type != ImageType.Filled || _fillMethod != FillMethod.Radial360)
        {
            return (0f, 360f);
        }

        float start = _fillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = 360f * _fillAmount;
        return (start, FillClockwise ? -sweep : sweep);
    }
}
