namespace Starward.Content;

/// <summary>How a figure's regular and finishing blows look.</summary>
public enum FigureAttackStyle
{
    /// <summary>The weapon arm winds up over the shoulder and swings down through the blow.</summary>
    Swing = 0,

    /// <summary>Both hands rise and push forward, as in a throw or a spell.</summary>
    Cast = 1,

    /// <summary>The whole body lunges forward, head low (a beast's bite).</summary>
    Lunge = 2,

    /// <summary>Both arms rise and slam down together.</summary>
    Slam = 3,
}
