namespace Starward.Engine.UI;

/// <summary>
/// Base of the interface components: each lives on an object with a <see cref="UI.RectTransform"/>,
/// which is added the first time it is asked for.
/// </summary>
public abstract class UiComponent : Component
{
    private RectTransform? _rect;

    /// <summary>The object's rectangle (added when missing).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed)
            {
                _rect = RectTransform.GetOrAdd(SceneObject);
            }

            return _rect;
        }
    }

    /// <summary>The engine's interface system for this object's runtime.</summary>
    protected UiSystem Ui => SceneObject.Runtime.GetSystem<UiSystem>();
}
