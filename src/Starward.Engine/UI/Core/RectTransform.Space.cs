using System.Numerics;

namespace Starward.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>The rectangle's corners in world space; on a screen-overlay canvas world space is screen pixels.</summary>
    public UiQuad GetWorldCorners()
    {
        SyncChain();
        return CornersUnsynced();
    }

    /// <summary>
    /// The middle of the rectangle's bottom edge in world space: halfway between the bottom corners of
    /// <see cref="GetWorldCorners"/>, for the two corners alone (a health bar asks it of its number every frame).
    /// </summary>
    public Vector3 GetWorldBottomCentre()
    {
        SyncChain();
        Rect r = Rect;
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        Vector3 left = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        Vector3 right = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
        return 0.5f * (left + right);
    }

    /// <summary>The screen rectangle an overlay-canvas object covers, in pixels from the lower-left corner.</summary>
    public Rect GetScreenRect() => GetWorldCorners().Bounds;

    /// <summary>Converts a screen point (y up) into the object's own space; false when the object is turned edge-on.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        SyncChain();
        return ToLocalUnsynced(screenPoint, out local);
    }

    /// <summary>True when the screen point falls inside the rectangle, however it is moved, turned or scaled.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out Vector2 local) && Rect.Contains(local);

    internal UiQuad CornersUnsynced()
    {
        Rect r = Rect;
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        return new UiQuad(
            Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m),
            Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m),
            Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m),
            Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m));
    }

    internal bool ToLocalUnsynced(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out Matrix4x4 inverse))
        {
            local = default;
            return false;
        }

        Vector3 p = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>World units per own unit along x: the canvas scale times every local scale on the way.</summary>
    internal float WorldScaleX()
    {
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        return new Vector3(m.M11, m.M12, m.M13).Length();
    }
}
