namespace Starward.Engine.UI;

/// <summary>Told when the button went down and came up over this object without the press turning into another object's drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
