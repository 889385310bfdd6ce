namespace Starward.Engine.UI;

/// <summary>Told when a press on this object has moved further than the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
