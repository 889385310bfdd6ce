namespace Starward.Engine.UI;

/// <summary>How an override material changes the drawing of a widget.</summary>
public enum UiMaterialEffect
{
    /// <summary>Drawn as without a material.</summary>
    None = 0,

    /// <summary>Every colour turned to its grey of equal brightness (an unaffordable button).</summary>
    Greyscale = 1,
}
