using Starward.Engine;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// A unit's hit points above it. On damage the front bar shrinks in <see cref="frontDuration"/>,
/// the back bar flashes red for <see cref="backFlashDuration"/> and, after <see cref="backDelay"/>,
/// follows in <see cref="backShrinkDuration"/>; a bar emptied that way hides when the back bar
/// arrives. A heal widens both bars together. The number shows the hit points in the compact form; a
/// lethal hit takes it away at once, so a fallen unit leaves no "0" in the crowd.
/// </summary>
public sealed partial class HealthBar : Component, IHealthBar
{
    /// <summary>The flash colour of the back bar.</summary>
    public static readonly Color FlashColor = new(1f, 0f, 0f, 1f);

    /// <summary>The bar's view.</summary>
    public HealthBarReference? reference;

    /// <summary>The bar stays hidden until the first hit.</summary>
    public bool showAfterHit;

    /// <summary>Seconds the front bar takes to reach a new value.</summary>
    public float frontDuration = 0.1f;

    /// <summary>Seconds before the back bar starts to follow a damage.</summary>
    public float backDelay = 0.1f;

    /// <summary>Seconds the back bar takes to follow a damage.</summary>
    public float backShrinkDuration = 0.5f;

    /// <summary>Seconds of the back bar's red flash.</summary>
    public float backFlashDuration = 0.2f;

    private float _maxHp;
    private float _maxWidth;
    private float _targetNormalized;
    private ValueTween<float>? _frontTween;
    private ValueTween<float>? _backTween;
    private ValueTween<Color>? _flashTween;
    private ValueTween<Color>? _unflashTween;
    private Color _backColor;
    private bool _widthOwned;
    private bool _hideWhenBackArrives;
    private Action? _onBackArrived;

    /// <summary>Current hit points ÷ maximum, 0 to 1.</summary>
    public float TargetNormalized => _targetNormalized;

    /// <summary>The front bar's width at full hit points.</summary>
    public float MaxWidth => _maxWidth;

    protected override void Awake()
    {
        HealthBarReference view = View;
        if (view.frontBar is null || view.backBar is null || view.backBarImage is null || view.healthTex is null)
        {
            throw new InvalidOperationException($"The health bar view of '{Name}' needs a front bar, a back bar, its image and a number.");
        }

        _maxWidth = view.frontBar.SizeDelta.X;
        _backColor = view.backBarImage.Color;
        MakeTweens(view);
    }

    public void Initialize(float max)
    {
        // Until this bar has changed the width itself the front bar's width is the designer's full width;
        // afterwards it may show a damaged unit (a pooled one coming back), so the full width is kept.
        if (!_widthOwned)
        {
            _maxWidth = Front.SizeDelta.X;
        }

        Refresh(max, max);
        if (showAfterHit)
        {
            View.DeActive();
        }
    }

    public void Refresh(float current, float max)
    {
        if (!(max > 0f) || float.IsInfinity(max))
        {
            throw new ArgumentOutOfRangeException(nameof(max), max, $"The health bar of '{Name}' needs a positive, finite maximum.");
        }

        RequireNumber(current);
        StopTweens();
        _maxHp = max;
        _targetNormalized = current / max;
        float width = current / max * _maxWidth;
        SetWidth(Front, width);
        SetWidth(Back, width);
        IdlePropertyFormatUtlity.SetKMBText(View.healthTex!, (long)MathF.Ceiling(current));
        View.SetNumberWanted(current > 0f);
    }

    public void SetHealth(float current)
    {
        RequireNumber(current);
        if (_maxHp <= 0f)
        {
            throw new InvalidOperationException($"The health bar of '{Name}' was given hit points before Initialize gave it a maximum.");
        }

        HealthBarReference view = View;
        view.SceneObject.SetActive(true);
        _targetNormalized = Mathf.Clamp01(current / _maxHp);
        IdlePropertyFormatUtlity.SetKMBText(view.healthTex!, (long)current);
        view.SetNumberWanted(current > 0f);
        StopTweens();

        RectTransform front = Front;
        float width = front.SizeDelta.X;
        float target = _maxWidth * _targetNormalized;
        _widthOwned = true;
        PlayWidth(ref _frontTween, front, target, frontDuration, 0f);
        if (target >= width)
        {
            _hideWhenBackArrives = false;
            PlayWidth(ref _backTween, Back, target, frontDuration, 0f);
            return;
        }

        // Red at once, then back to the bar's own colour while the back bar follows.
        Image backImage = view.backBarImage!;
        PlayColor(ref _flashTween, backImage, FlashColor, backFlashDuration, 0f);
        PlayColor(ref _unflashTween, backImage, _backColor, backShrinkDuration * 0.8f, backFlashDuration);
        _hideWhenBackArrives = current <= 0f;
        PlayWidth(ref _backTween, Back, target, backShrinkDuration, backDelay);
    }

    public void StartCoolDown(float delay) => View.StartCoolDown(delay);
}
