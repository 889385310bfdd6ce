using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.UI;

namespace Starward.Game;

public sealed partial class HealthBarReference
{
    /// <summary>Screen pixels, and the share of the reach, added to it for the rounding of both projections.</summary>
    private const float ReachSlackPixels = 0.5f;
    private const float ReachSlackShare = 0.01f;

    // The bar's canvas and its number's transform, kept from waking: asking through the objects every frame
    // was a large part of a crowd's cost.
    private Canvas? _canvas;
    private Label? _keptNumber;
    private Transform? _numberTransform;
    private RectTransform? _numberRect;

    private void KeepParts()
    {
        _canvas = GetComponent<Canvas>();
        _keptNumber = healthTex;
        _numberTransform = healthTex?.Transform;
        _numberRect = healthTex?.RectTransform;
    }

    /// <summary>
    /// True when the number's foot cannot meet <paramref name="box"/> (grown by the digits' half width, the
    /// line's height and the margin) wherever within its reach it stands: it lies within a known distance of
    /// the bar's origin, and that distance in the world moves it only so far on screen. Most of a crowd stands
    /// far from the hero's number on screen, and this spares their numbers' corners and projections; a number
    /// that may be near, or whose canvas is not laid out as it now stands, is tested exactly.
    /// </summary>
    private bool FootSurelyClear(Rect box, float halfWidth, float lineHeight, float margin, in ScreenLens lens)
    {
        if (!ReferenceEquals(_keptNumber, healthTex))
        {
            KeepParts();
        }

        // The number hangs from the bar's own rectangle, the canvas's, so its rectangle is read against that one.
        Transform bar = Transform;
        if (_canvas is not { IsLaidOut: true } || _numberTransform?.Parent != bar || _numberRect is not { IsDestroyed: false }
            || !healthTex!.IsActiveAndEnabled || lens.Orthographic)
        {
            return false;
        }

        Matrix4x4 world = bar.LocalToWorldMatrix;
        Rect number = _numberRect.RectWithin(AnchorsSpan(_numberRect) ? _canvas.RectTransform.Size : Vector2.Zero);
        float reach = WorldScaleBound(world) * LocalReach(number, _numberTransform);
        Vector3 origin = lens.WorldToScreenPoint(world.Translation);
        float nearest = origin.Z - reach;
        if (!(nearest > 0f) || !float.IsFinite(reach))
        {
            return false;
        }

        // A point d from the origin at depth z lands within d × (k + the origin's distance from the screen's
        // centre) ÷ (z − d) pixels of the origin's own pixel, k being the pixels a unit spans one unit ahead.
        float k = lens.HeightShareAtOne * lens.PixelHeight;
        float slack = ReachSlackPixels + ReachSlackShare * reach * k / nearest;
        float acrossX = reach * (k + MathF.Abs(origin.X - 0.5f * lens.PixelWidth)) / nearest * (1f + ReachSlackShare) + slack;
        float acrossY = reach * (k + MathF.Abs(origin.Y - 0.5f * lens.PixelHeight)) / nearest * (1f + ReachSlackShare) + slack;
        return origin.X + acrossX + halfWidth <= box.X - margin
            || origin.X - acrossX - halfWidth >= box.XMax + margin
            || origin.Y + acrossY <= box.Y - margin
            || origin.Y - acrossY - lineHeight >= box.YMax + margin;
    }

    /// <summary>
    /// Whether the rectangle's size follows its parent's: with its anchors at one point it is its own size
    /// delta under any parent (the same length, up to the sign of a zero), so the canvas's size, a walk
    /// through the unit's objects for every bar, is not needed for the reach.
    /// </summary>
    private static bool AnchorsSpan(RectTransform rect) => rect.AnchorMin != rect.AnchorMax;

    /// <summary>How far, in the bar's own units, the foot of a number's rectangle <paramref name="rect"/> can lie from the bar's origin.</summary>
    private static float LocalReach(Rect rect, Transform number)
    {
        Vector3 scale = number.LocalScale;
        float largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        float foot = new Vector2(0.5f * (rect.XMin + rect.XMax), rect.YMin).Length();
        return largest * foot + number.LocalPosition.Length();
    }

    /// <summary>The most a matrix can lengthen a vector: no more than the root of its squared linear entries summed.</summary>
    private static float WorldScaleBound(in Matrix4x4 m) => MathF.Sqrt(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13
        + m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23
        + m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);
}
