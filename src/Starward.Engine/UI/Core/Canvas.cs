using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// The root of an interface tree. A screen-overlay canvas covers the screen: its rectangle is the screen
/// size divided by the scale factor, and with <see cref="ScaleWithScreenSize"/> the scale factor blends
/// how the screen's width and height compare with <see cref="ReferenceResolution"/>
/// (2^lerp(log2(w/refW), log2(h/refH), match)), so a layout made for the reference size keeps its
/// proportions on other screens. Canvases draw in ascending <see cref="SortingOrder"/>; a canvas inside
/// another canvas is drawn as part of it.
/// </summary>
public sealed partial class Canvas : UiComponent
{
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _match = 0.5f;
    private float _constantScale = 1f;
    private CanvasRenderMode _renderMode;
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale)? _placementBeforeOverlay;

    /// <summary>
    /// Overlay or world. Switching to world space puts the canvas back where it was before it was first
    /// fitted to the screen (its parent's origin for a new canvas), so it can be placed from there.
    /// </summary>
    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown canvas render mode.");
            }

            _renderMode = value;
            _layoutStale = true;
            if (value == CanvasRenderMode.WorldSpace && _placementBeforeOverlay is { } placement)
            {
                _placementBeforeOverlay = null;
                Transform.LocalPosition = placement.Position;
                Transform.LocalRotation = placement.Rotation;
                Transform.LocalScale = placement.Scale;
            }
            else if (value == CanvasRenderMode.ScreenSpaceOverlay && SceneObject is not null && IsActiveAndEnabled)
            {
                ApplyScreen(Ui.ScreenSize);
            }
        }
    }

    /// <summary>Higher orders are drawn later, on top, and are hit first by the pointer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Scale with the screen against <see cref="ReferenceResolution"/>; otherwise use <see cref="ConstantScaleFactor"/>.</summary>
    public bool ScaleWithScreenSize { get; set; } = true;

    /// <summary>The screen size the layout was made for, in pixels.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !AxisMath.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution needs a positive width and height.");
            }

            _referenceResolution = value;
        }
    }

    /// <summary>0 follows the width only, 1 the height only, 0.5 half and half.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value)
            ? Mathf.Clamp01(value)
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The width/height match must be a number between 0 and 1.");
    }

    /// <summary>The scale factor when the canvas does not scale with the screen.</summary>
    public float ConstantScaleFactor
    {
        get => _constantScale;
        set => _constantScale = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The scale factor must be positive.");
    }

    /// <summary>Screen pixels per canvas unit, as last applied.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Whether the pointer can hit this canvas's widgets.</summary>
    public bool AcceptsPointerInput { get; set; } = true;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.CanvasOrNull is { IsDestroyed: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The scale factor for a screen of the given size under the current settings.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (!ScaleWithScreenSize)
        {
            return _constantScale;
        }

        float logWidth = MathF.Log2(screenSize.X / _referenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / _referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }

    protected override void OnEnable()
    {
        UiSystem ui = Ui;
        ui.Register(this);
        ApplyScreen(ui.ScreenSize);
    }

    protected override void OnDisable() => Ui.Unregister(this);

    /// <summary>Fits a root overlay canvas to the screen: size, centre and scale.</summary>
    internal void ApplyScreen(Vector2 screenSize)
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !IsRootCanvas)
        {
            return;
        }

        float scale = ComputeScaleFactor(screenSize);
        ScaleFactor = scale;
        Transform transform = Transform;
        _placementBeforeOverlay ??= (transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        RectTransform rect = RectTransform;
        rect.SizeDelta = screenSize / scale;
        if (rect.Pivot != new Vector2(0.5f, 0.5f))
        {
            rect.Pivot = new Vector2(0.5f, 0.5f);
        }

        var center = new Vector3(screenSize.X * 0.5f, screenSize.Y * 0.5f, 0f);
        if (transform.Position != center)
        {
            transform.Position = center;
        }

        if (transform.Rotation != Quaternion.Identity)
        {
            transform.Rotation = Quaternion.Identity;
        }

        Vector3 parentScale = transform.Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1f / parentScale.Z);
        if (transform.LocalScale != localScale)
        {
            transform.LocalScale = localScale;
        }
    }
}
