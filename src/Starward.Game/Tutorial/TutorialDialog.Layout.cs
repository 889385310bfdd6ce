using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>Placing the dimming, the ring, the hand and the words round the followed control, and their motion.</summary>
public sealed partial class TutorialDialog
{
    /// <summary>Room left round the control inside the dimming, in canvas units.</summary>
    public float holePadding = 14f;

    /// <summary>Seconds of one tap of the hand (real time: the battle stands still under it).</summary>
    public float tapPeriod = 0.9f;

    /// <summary>How far the hand travels in a tap.</summary>
    public float tapTravel = 26f;

    /// <summary>Seconds of one pulse of the ring.</summary>
    public float pulsePeriod = 1.2f;

    /// <summary>The hand as it points up; the other looks are named with "-down" and "-flip".</summary>
    public string handGlyph = "hand";

    /// <summary>The hand's colour.</summary>
    public Color handColor = Color.White;

    /// <summary>The hand points down from above when its control sits in this lowest share of the screen.</summary>
    private const float LowShare = 0.42f;

    private string[]? _looks;

    private void Follow()
    {
        if (_follow is null || !_follow.Exists() || GetComponent<RectTransform>() is not { } root)
        {
            return;
        }

        if (!InOverlay(root, _follow, out Rect followed))
        {
            return;
        }

        Rect area = root.Rect;
        Vector2 lo = Vector2.Clamp(followed.Min - new Vector2(holePadding), area.Min, area.Max);
        Vector2 hi = Vector2.Clamp(followed.Max + new Vector2(holePadding), area.Min, area.Max);
        PlaceShades(area, lo, hi);
        PlaceRing(lo, hi);
        Place(pressArea?.RectTransform, (lo + hi) * 0.5f, hi - lo);

        Vector2 centre = (lo + hi) * 0.5f;
        bool fromAbove = centre.Y < area.YMin + (area.Height * LowShare);
        float handSize = dialogTransform?.SizeDelta.Y ?? 0f;
        float tap = tapTravel * (0.5f - (0.5f * MathF.Cos(MathF.Tau * _clock / MathF.Max(0.1f, tapPeriod))));
        float edge = fromAbove ? hi.Y + (handSize * 0.5f) + tap : lo.Y - (handSize * 0.5f) - tap;
        var handAt = new Vector2(centre.X + (handSize * 0.12f), edge);
        if (dialogTransform.Exists())
        {
            dialogTransform.AnchoredPosition = handAt;
        }

        if (handTransform.Exists() && handTransform.Sprite is { } sprite)
        {
            // The hand turns to the screen's middle, as a right hand would reach across.
            _looks ??= new[] { handGlyph, handGlyph + "-flip", handGlyph + "-down", handGlyph + "-down-flip" };
            string look = _looks[(fromAbove ? 2 : 0) + (centre.X > 0f ? 1 : 0)];
            if (sprite.Glyph != look)
            {
                handTransform.Sprite = sprite.WithGlyph(look, handColor);
            }
        }

        float handReach = handSize + tapTravel;
        var handZone = new Rect(handAt.X - (handSize * 0.5f), fromAbove ? hi.Y : lo.Y - handReach, handSize, handReach);
        PlaceCaption(root, area, Rect.FromMinMax(lo, hi), handZone, fromAbove);
    }

    private void PlaceShades(Rect area, Vector2 lo, Vector2 hi)
    {
        if (shades.Length < 4)
        {
            return;
        }

        Span(shades[0], new Vector2(area.XMin, area.YMin), new Vector2(area.XMax, lo.Y));
        Span(shades[1], new Vector2(area.XMin, hi.Y), new Vector2(area.XMax, area.YMax));
        Span(shades[2], new Vector2(area.XMin, lo.Y), new Vector2(lo.X, hi.Y));
        Span(shades[3], new Vector2(hi.X, lo.Y), new Vector2(area.XMax, hi.Y));
    }

    private void PlaceRing(Vector2 lo, Vector2 hi)
    {
        if (!ring.Exists())
        {
            return;
        }

        float phase = _clock / MathF.Max(0.1f, pulsePeriod) % 1f;
        float grow = 8f + (28f * phase);
        Place(ring.RectTransform, (lo + hi) * 0.5f, hi - lo + new Vector2(grow * 2f));
        ring.Color = ring.Color.WithAlpha(1f - phase);
    }

    /// <summary>Where <paramref name="part"/> lies in the overlay's own space; false when it cannot be told.</summary>
    private static bool InOverlay(RectTransform root, RectTransform part, out Rect local)
    {
        Rect screen = part.GetScreenRect();
        bool found = root.ScreenPointToLocal(screen.Min, out Vector2 min) & root.ScreenPointToLocal(screen.Max, out Vector2 max);
        local = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        return found;
    }

    private static void Span(RectTransform part, Vector2 from, Vector2 to) =>
        Place(part, (from + to) * 0.5f, Vector2.Max(Vector2.Zero, to - from));

    private static void Place(RectTransform? part, Vector2 centre, Vector2 size)
    {
        if (!part.Exists())
        {
            return;
        }

        part.SizeDelta = size;
        part.AnchoredPosition = centre;
    }
}
