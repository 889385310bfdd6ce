namespace Starward.Engine.Animation;

/// <summary>Which clock an animator or clip player runs on.</summary>
public enum AnimationUpdateMode
{
    /// <summary>Game time: slows with the time scale and stops at 0.</summary>
    GameTime = 0,

    /// <summary>Real time: keeps playing while the game is paused (menus, dialogs).</summary>
    RealTime = 1,
}
