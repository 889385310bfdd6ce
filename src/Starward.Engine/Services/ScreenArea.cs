namespace Starward.Engine.Services;

/// <summary>A rectangle on the screen in pixels, measured from the lower-left corner (y up).</summary>
public readonly record struct ScreenArea(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;
}
