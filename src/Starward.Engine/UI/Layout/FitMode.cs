namespace Starward.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained = 0,

    MinSize = 1,

    /// <summary>The size the content asks for: a label's text, a layout group's children.</summary>
    PreferredSize = 2,
}
