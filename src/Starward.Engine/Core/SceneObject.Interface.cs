using Starward.Engine.UI;

namespace Starward.Engine;

public sealed partial class SceneObject
{
    private RectTransform? _rect;
    private Canvas? _canvas;

    /// <summary>
    /// This object's rectangle, kept from when it was added: layout, drawing and hit tests ask it of
    /// every interface node every frame, and a search through the components for it cost more than the
    /// layout itself in a crowded battle.
    /// </summary>
    internal RectTransform? RectTransformOrNull => _rect is null ? null : _rect.IsDestroyed ? GetComponent<RectTransform>() : _rect;

    /// <summary>This object's canvas, kept the same way, for the root-canvas test run every frame.</summary>
    internal Canvas? CanvasOrNull => _canvas is null ? null : _canvas.IsDestroyed ? GetComponent<Canvas>() : _canvas;

    /// <summary>An interface node was added to, shown, hidden or moved: the canvases above lay out again.</summary>
    internal void InterfaceChanged()
    {
        if (_rect is not null)
        {
            Canvas.MarkLayoutStale(Transform);
        }
    }

    private void KeepInterfaceParts(Component component)
    {
        if (component is RectTransform rect)
        {
            _rect ??= rect;
        }
        else if (component is Canvas canvas)
        {
            _canvas ??= canvas;
        }
    }

    private void ForgetInterfaceParts(Component component)
    {
        if (ReferenceEquals(component, _rect))
        {
            _rect = GetComponent<RectTransform>();
        }
        else if (ReferenceEquals(component, _canvas))
        {
            _canvas = GetComponent<Canvas>();
        }
    }
}
