using System.Numerics;
using Starward.Engine;
using Starward.Engine.Assets;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// Live text popups: a label that follows a scene object on screen and shows what a function returns,
/// refreshed every frame, drawn on an overlay canvas of its own above every other interface. The styles
/// come from the <see cref="TextStyleLibrary"/> registered at <see cref="LibraryPath"/>.
/// </summary>
public static partial class UIUtilities
{
    /// <summary>Where the style library is registered.</summary>
    public const string LibraryPath = "UIUtilities/TextStyleLibrary";

    /// <summary>Name of the overlay canvas object the popups live on.</summary>
    public const string OverlayCanvasName = "~UtilityOverlayCanvas";

    /// <summary>Drawn after (over) every other canvas.</summary>
    public const int OverlaySortingOrder = 32767;

    private static TextStyleLibrary? _cachedLibrary;
    private static Canvas? _overlayCanvas;

    static UIUtilities() => StaticResets.Register(static () =>
    {
        _cachedLibrary = null;
        _overlayCanvas = null;
    });

    /// <summary>
    /// Shows the text of <paramref name="textProvider"/> over <paramref name="followTarget"/> in the look of
    /// <paramref name="style"/> until the handle is closed or the target is destroyed. Null when the style
    /// library or the style is missing. A provider that throws shows empty text.
    /// </summary>
    public static PopupHandle? CreateTextPopup(Transform followTarget, Func<string> textProvider, TextStyle style)
    {
        if (!followTarget.Exists())
        {
            throw new ArgumentNullException(nameof(followTarget), "A text popup needs an existing object to follow.");
        }

        ArgumentNullException.ThrowIfNull(textProvider);
        if (LoadLibrary()?.GetStyle(style) is not { } data)
        {
            return null;
        }

        CheckStyle(data);
        Canvas canvas = EnsureOverlayCanvas();

        var root = new SceneObject("TextPopup", canvas.Transform);
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        HorizontalLayoutGroup group = root.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        ContentSizeFitter fitter = root.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        var textObject = new SceneObject("Text", root.Transform);
        textObject.AddComponent<RectTransform>();
        Label label = textObject.AddComponent<Label>();
        label.RaycastTarget = false;
        label.WordWrap = false;
        label.Alignment = data.alignment;
        label.FontSize = data.fontSize;
        if (data.HasFont)
        {
            label.FontName = data.font;
            label.Material = data.fontMaterial;
        }

        string text = FollowAndUpdate.ReadText(textProvider);
        label.Text = text;

        FollowAndUpdate follow = root.AddComponent<FollowAndUpdate>();
        follow.Init(followTarget, rect, label, textProvider, data.screenOffset, text);
        return new PopupHandle(root);
    }

    /// <summary>The style library, read once from <see cref="LibraryPath"/>; null (and asked again next time) while none is registered.</summary>
    private static TextStyleLibrary? LoadLibrary() => _cachedLibrary ??= Resources.Load<TextStyleLibrary>(LibraryPath);

    /// <summary>The popups' canvas, made the first time: screen overlay over everything, scaled against 1920 × 1080, kept across scenes.</summary>
    private static Canvas EnsureOverlayCanvas()
    {
        if (_overlayCanvas.Exists())
        {
            return _overlayCanvas;
        }

        var obj = new SceneObject(OverlayCanvasName);
        obj.DontDestroyOnLoad();
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = OverlaySortingOrder;
        canvas.ScaleWithScreenSize = true;
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.AcceptsPointerInput = true;
        _overlayCanvas = canvas;
        return canvas;
    }

    private static void CheckStyle(TextStyleData data)
    {
        if (data.fontSize <= 0)
        {
            throw new InvalidOperationException($"Text style {data.style} has font size {data.fontSize}; it must be positive.");
        }

        if (!Enum.IsDefined(data.alignment))
        {
            throw new InvalidOperationException($"Text style {data.style} has an unknown alignment ({(int)data.alignment}).");
        }
    }
}
