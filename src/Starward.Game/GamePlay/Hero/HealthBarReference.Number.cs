using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.UI;

namespace Starward.Game;

public sealed partial class HealthBarReference
{
    /// <summary>A digit's width and the text's height on screen, as shares of the drawn font size.</summary>
    private const float DigitWidth = 0.6f;
    private const float LineHeight = 0.8f;

    /// <summary>Screen pixels of room kept around the kept-clear area, for the frame it may lag behind.</summary>
    private const float ClearMargin = 4f;

    /// <summary>The bar the others keep clear of; the hero's bar registers itself when it wakes.</summary>
    private static HealthBarReference? _clearOf;

    private bool _numberWanted = true;
    private Rect _clearBox;

    static HealthBarReference() => StaticResets.Register(static () => _clearOf = null);

    /// <summary>The number is wanted (its unit lives); whether it shows also depends on where it stands.</summary>
    public bool NumberWanted => _numberWanted;

    /// <summary>
    /// Shows the number while its unit lives, while it is drawn at least <see cref="minNumberPixels"/>
    /// tall (its canvas size, the view's scale and the camera's lens at <paramref name="depth"/> ahead of
    /// the camera), and while its digits on screen stay clear of the kept-clear bar's <see cref="clearArea"/>.
    /// </summary>
    private void ShowNumberWhereItReads(float depth, in ScreenLens lens)
    {
        if (keepClear)
        {
            _clearBox = ScreenBox(clearArea ?? healthTex?.RectTransform, lens);
        }

        if (healthTex is null)
        {
            return;
        }

        float pixels = depth > 0f ? healthTex.FontSize * Transform.LocalScale.Y * lens.HeightShareAtOne * lens.PixelHeight / depth : 0f;
        bool show = _numberWanted && (minNumberPixels <= 0f || pixels >= minNumberPixels) && !UnderKeptClear(pixels, lens);
        if (healthTex.SceneObject.ActiveSelf != show)
        {
            healthTex.SceneObject.SetActive(show);
        }
    }

    /// <summary>The number's digits, a line at the foot of its box, meet the kept-clear area (as it stood when that bar last looked).</summary>
    private bool UnderKeptClear(float pixels, in ScreenLens lens)
    {
        HealthBarReference? clear = _clearOf;
        if (clear is null || clear == this || !clear.IsActiveAndEnabled || clear._clearBox.Width <= 0f)
        {
            return false;
        }

        float halfWidth = 0.5f * DigitWidth * pixels * Math.Max(healthTex!.TextLength, 1);
        Rect box = clear._clearBox;
        if (FootSurelyClear(box, halfWidth, LineHeight * pixels, ClearMargin, lens))
        {
            return false;
        }

        Vector3 foot = lens.WorldToScreenPoint(healthTex.RectTransform.GetWorldBottomCentre());

        // Screen points count down from the top, so the digits reach up from the foot to smaller y.
        return foot.X + halfWidth > box.X - ClearMargin && foot.X - halfWidth < box.XMax + ClearMargin
            && foot.Y > box.Y - ClearMargin && foot.Y - LineHeight * pixels < box.YMax + ClearMargin;
    }

    /// <summary>A world-space rectangle's box on screen, its corners through the camera; empty without one.</summary>
    private static Rect ScreenBox(RectTransform? rect, in ScreenLens lens)
    {
        if (rect is null || !rect.SceneObject.ActiveInHierarchy)
        {
            return default;
        }

        UiQuad q = rect.GetWorldCorners();
        Vector3 a = lens.WorldToScreenPoint(q.BottomLeft);
        Vector3 b = lens.WorldToScreenPoint(q.TopLeft);
        Vector3 c = lens.WorldToScreenPoint(q.TopRight);
        Vector3 d = lens.WorldToScreenPoint(q.BottomRight);
        float left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float bottom = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float top = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(left, bottom, right - left, top - bottom);
    }

    /// <summary>A dead unit's number goes at once (a "0" only adds noise to a crowd); a living one's comes back.</summary>
    public void SetNumberWanted(bool wanted)
    {
        _numberWanted = wanted;
        if (!wanted && healthTex is not null && healthTex.SceneObject.ActiveSelf)
        {
            healthTex.SceneObject.SetActive(false);
        }
    }
}
