namespace Starward.Engine.UI;

/// <summary>Which way a scroll bar's value grows.</summary>
public enum ScrollbarDirection
{
    LeftToRight = 0,
    RightToLeft = 1,

    /// <summary>Value 1 at the top: a vertical list scrolled to its start.</summary>
    BottomToTop = 2,
    TopToBottom = 3,
}
