using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// Keeps the hero in sight in a wide window: there the tile groups move to the right of the hero, a
/// little smaller, and both slot columns to its left; a tall window keeps the groups along the bottom
/// with a slot column on each side. The hero always stands in the middle of the screen.
/// </summary>
public sealed class EquipmentPanelLayout : Component
{
    public RectTransform? view;
    public RectTransform? groups;

    /// <summary>The right-hand slot column, which joins the left one in a wide window.</summary>
    public RectTransform[] rightSlots = Array.Empty<RectTransform>();

    /// <summary>All slots, top to bottom per column.</summary>
    public RectTransform[] leftSlots = Array.Empty<RectTransform>();

    private const float SlotStep = 236f;
    private const float WideSlotStep = 224f;
    private bool? _wide;
    private Vector2 _tallGroupsSize;

    /// <summary>The layout in use is the wide one.</summary>
    public bool IsWide => _wide == true;

    protected override void LateUpdate()
    {
        if (view is null || groups is null)
        {
            return;
        }

        Vector2 size = view.Rect.Size;
        bool wide = size.X > size.Y;
        if (_wide == wide)
        {
            return;
        }

        if (_wide is null)
        {
            _tallGroupsSize = groups.SizeDelta;
        }

        _wide = wide;
        if (wide)
        {
            float scale = Math.Clamp((size.X * 0.5f - 230f) / _tallGroupsSize.X, 0.5f, 1f);
            Place(groups, new Vector2(1f, 0.5f), new Vector2(-30f, -60f), new Vector2(_tallGroupsSize.X, (size.Y - 320f) / scale), scale);
            PlaceColumn(leftSlots, new Vector2(0f, 1f), 40f, -300f, WideSlotStep);
            PlaceColumn(rightSlots, new Vector2(0f, 1f), 40f + EquipmentSlotBuilder.Size + 70f, -300f, WideSlotStep);
        }
        else
        {
            Place(groups, new Vector2(0.5f, 0f), new Vector2(0f, 200f), _tallGroupsSize, 1f);
            PlaceColumn(leftSlots, new Vector2(0f, 1f), 40f, -380f, SlotStep);
            PlaceColumn(rightSlots, new Vector2(1f, 1f), -40f, -380f, SlotStep);
        }
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, float scale)
    {
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void PlaceColumn(RectTransform[] slots, Vector2 anchor, float x, float top, float step)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].SetAnchors(anchor, anchor);
            slots[i].Pivot = anchor;
            slots[i].AnchoredPosition = new Vector2(x, top - i * step);
        }
    }
}
