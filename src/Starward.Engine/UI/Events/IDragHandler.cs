namespace Starward.Engine.UI;

/// <summary>Told every time the pointer moves while this object is being dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
