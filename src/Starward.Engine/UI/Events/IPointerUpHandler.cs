namespace Starward.Engine.UI;

/// <summary>Told when the button comes up after going down on this object, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
