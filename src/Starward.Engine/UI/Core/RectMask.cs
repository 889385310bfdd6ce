namespace Starward.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle: widgets are drawn only inside it and the pointer
/// cannot hit the parts outside. A scroll view puts one on its viewport.
/// </summary>
public sealed class RectMask : UiComponent
{
}
