namespace Starward.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the 3D view, in screen pixels; the canvas covers the screen and scales with it.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>In the 3D world like any object (health bars over units); the host projects its corners through the camera.</summary>
    WorldSpace = 1,
}
