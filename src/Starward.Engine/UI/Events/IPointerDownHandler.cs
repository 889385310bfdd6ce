namespace Starward.Engine.UI;

/// <summary>Told when the button goes down over this object; it then receives the matching up.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
