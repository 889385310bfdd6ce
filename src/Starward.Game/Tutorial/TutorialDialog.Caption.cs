using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// Where the plate with the step's words goes: clear of the pointed control and the hand, and clear of
/// the open dialog's panel the control sits in, so the words never hide what the step is about.
/// </summary>
public sealed partial class TutorialDialog
{
    /// <summary>Room between the plate and what it keeps clear of, in canvas units.</summary>
    public float captionGap = 18f;

    /// <summary>Covering the control or the hand counts this much more than covering the dialog round it.</summary>
    private const float TargetWeight = 8f;

    /// <summary>The narrowest plate beside a dialog, as a share of its full width; narrower words would not read.</summary>
    private const float MinSideShare = 0.4f;

    private Vector2? _plateSize;

    private void PlaceCaption(RectTransform root, Rect area, Rect hole, Rect hand, bool handAbove)
    {
        if (!caption.Exists())
        {
            return;
        }

        _plateSize ??= caption.SizeDelta;
        Vector2 size = _plateSize.Value;
        float half = size.Y * 0.5f;
        Rect? panel = PanelAround(root);

        // Beyond the hand first (the words read on from it), then above or below the dialog, then beside
        // it on the side away from the control (a wide window has room there), then the control's other
        // side; the first spot that covers nothing wins, else the one covering least.
        Span<Rect> spots = stackalloc Rect[6];
        int count = 0;
        spots[count++] = Around(0f, handAbove ? hand.YMax + captionGap + half : hand.YMin - captionGap - half, size);
        if (panel is { } p)
        {
            spots[count++] = Around(0f, p.YMax + captionGap + half, size);
            spots[count++] = Around(0f, p.YMin - captionGap - half, size);
            bool leftFirst = hole.Center.X >= p.Center.X;
            count += Beside(area, p, hole, size, leftFirst, spots[count..]);
            count += Beside(area, p, hole, size, !leftFirst, spots[count..]);
        }

        spots[count++] = Around(0f, handAbove ? hole.YMin - captionGap - half : hole.YMax + captionGap + half, size);

        Rect best = spots[0];
        float bestCost = float.PositiveInfinity;
        foreach (Rect spot in spots[..count])
        {
            Rect plate = Inside(area, spot);
            float cost = (TargetWeight * (Covered(plate, hole) + Covered(plate, hand))) + (panel is { } q ? Covered(plate, q) : 0f);
            if (cost < bestCost)
            {
                (best, bestCost) = (plate, cost);
            }

            if (cost <= 0f)
            {
                break;
            }
        }

        caption.SizeDelta = best.Size;
        caption.AnchoredPosition = best.Center;
    }

    /// <summary>A narrower, taller plate in the room between the dialog and the screen's edge, level with the control; none when the room is too small.</summary>
    private int Beside(Rect area, Rect panel, Rect hole, Vector2 size, bool left, Span<Rect> into)
    {
        float room = (left ? panel.XMin - area.XMin : area.XMax - panel.XMax) - (2f * captionGap);
        if (room < size.X * MinSideShare)
        {
            return 0;
        }

        float width = MathF.Min(size.X, room);
        float height = MathF.Min(area.Height, size.Y * size.X / width);
        float x = left ? panel.XMin - captionGap - (width * 0.5f) : panel.XMax + captionGap + (width * 0.5f);
        into[0] = Around(x, hole.Center.Y, new Vector2(width, height));
        return 1;
    }

    private static Rect Around(float x, float y, Vector2 size) => new(x - (size.X * 0.5f), y - (size.Y * 0.5f), size.X, size.Y);

    /// <summary>The plate moved, not cut, to lie on the screen.</summary>
    private static Rect Inside(Rect area, Rect plate)
    {
        float x = Math.Clamp(plate.X, area.XMin, MathF.Max(area.XMin, area.XMax - plate.Width));
        float y = Math.Clamp(plate.Y, area.YMin, MathF.Max(area.YMin, area.YMax - plate.Height));
        return plate with { X = x, Y = y };
    }

    /// <summary>The panel of the dialog the followed control sits in (the child of the dialog's root), in the overlay's space.</summary>
    private Rect? PanelAround(RectTransform root)
    {
        Transform? child = _follow?.Transform;
        for (Transform? parent = child?.Parent; parent is not null; child = parent, parent = parent.Parent)
        {
            if (parent.SceneObject.GetComponent<TopDialog>() is null || child?.SceneObject.GetComponent<RectTransform>() is not { } panel)
            {
                continue;
            }

            return InOverlay(root, panel, out Rect local) ? local : null;
        }

        return null;
    }

    private static float Covered(Rect plate, Rect other)
    {
        if (!plate.Overlaps(other))
        {
            return 0f;
        }

        Rect shared = plate.Intersect(other);
        return shared.Width * shared.Height;
    }
}
