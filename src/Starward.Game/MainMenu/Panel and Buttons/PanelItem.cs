using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>One panel of a panel group and the button that selects it.</summary>
public sealed class PanelItem
{
    public RectTransform? RectTransform;

    public ButtonHandler? ButtonHandler;
}
