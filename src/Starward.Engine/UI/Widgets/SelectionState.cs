namespace Starward.Engine.UI;

/// <summary>How a button or toggle looks right now.</summary>
public enum SelectionState
{
    Normal = 0,

    /// <summary>The pointer is over it.</summary>
    Highlighted = 1,

    /// <summary>The button went down on it and the pointer is still over it.</summary>
    Pressed = 2,

    /// <summary>It, or a canvas group above it, is not interactable.</summary>
    Disabled = 3,
}
