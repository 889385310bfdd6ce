namespace Starward.Engine.UI;

/// <summary>Told when the button comes up at the end of a drag of this object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
