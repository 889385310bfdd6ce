/*
 * Measures and places children along one axis per call, with the subclass choosing which axis they
 * follow one another on. ChildSizes yields each child's minimum, preferred, flexible and current
 * size; Totals combines these into the group's own answers, and SetLayout uses the same numbers to
 * divide the real size. On the other axis each child is handled alone. Children are collected
 * again at the start of each query or placement, so the list matches the hierarchy at that moment.
 */
namespace Starward.Engine.UI;

/// <summary>
/// Places children one after another along a row or a column with <see cref="Spacing"/> between them.
/// Children keep their own sizes unless the group controls them (then they get their preferred sizes,
/// more when they are flexible and room is left); with force-expand the leftover room is shared out.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Set the children's widths from their layout sizes instead of leaving them.</summary>
    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>Share leftover width among the children as if each were flexible.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The axis the children follow one another along.</summary>
    protected abstract Axis MainAxis { get; }

    public override float GetMinSize(Axis axis) => Totals(axis).Min;

    public override float GetPreferredSize(Axis axis) => Totals(axis).Preferred;

    public override float GetFlexibleSize(Axis axis) => Totals(axis).Flexible;

    public override void SetLayout(Axis axis)
    {
        CollectChildren();
        float size = AxisMath.Get(RectTransform.Size, axis);
        bool control = Controls(axis);
        float alignment = TextAnchorMath.OnAxis(ChildAlignment, axis);
        IReadOnlyList<RectTransform> children = Children;
        if (axis != MainAxis)
        {
            // Across the main axis children do not compete for room, so each is fitted to the
            // padded inside by itself.
            float inner = size - Padding.OnAxis(axis);
            for (int i = 0; i < children.Count; i++)
            {
                ChildSizes(children[i], axis, out float min, out float preferred, out float flexible, out float current);
                // With 200 units, 20 of them padding, a child with minimum 50 and preferred 120
                // gets 120, or 180 when flexible. A child whose minimum exceeds the inside keeps
                // its minimum and overflows.
                float space = Mathf.Clamp(inner, min, flexible > 0f ? MathF.Max(min, size) : preferred);
                float start = GetStartOffset(axis, space);
                if (control)
                {
                    SetChildAlongAxis(children[i], axis, start, space, applySize: true);
                }
                else
                {
                    // The child keeps its size and is aligned within its slot: 100 units in a slot
                    // of 180 at alignment 0.5 moves by 40. Without force-expand the slot equals
                    // the child and the shift is zero.
                    SetChildAlongAxis(children[i], axis, start + (space - current) * alignment, current, applySize: false);
                }
            }

            return;
        }

        (float totalMin, float totalPreferred, float totalFlexible) = Totals(axis, collect: false);
        float position = Padding.StartOf(axis);
        float flexibleShare = 0f;
        // Totals already include the padding, so they compare directly with the full size.
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible <= 0f)
            {
                // Nobody takes the surplus, so the whole block moves by the alignment.
                // GetStartOffset adds padding itself, hence it is removed here.
                position = GetStartOffset(axis, totalPreferred - Padding.OnAxis(axis));
            }
            else
            {
                // Size per unit of flexibility: a surplus of 90 over flexible sizes 1 and 2 gives
                // 30 and 60 extra.
                flexibleShare = surplus / totalFlexible;
            }
        }

        // When room is short, all children shrink by the same fraction of their range: totals 100
        // and 200 at size 150 give 0.5. Below the total minimum it stays 0, so children overflow
        // instead of shrinking further. Equal totals would divide by zero and need no blend.
        float blend = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float min, out float preferred, out float flexible, out float current);
            float childSize = Mathf.LerpUnclamped(min, preferred, blend) + flexible * flexibleShare;
            if (control)
            {
                SetChildAlongAxis(children[i], axis, position, childSize, applySize: true);
            }
            else
            {
                SetChildAlongAxis(children[i], axis, position + (childSize - current) * alignment, current, applySize: false);
            }

            // Advances by the slot rather than the child's own size, so force-expanded children
            // that keep their size still spread out.
            position += childSize + Spacing;
        }
    }

    /// <summary>
    /// SetLayout passes false for collect because it has just refreshed the list.
    /// </summary>
    private (float Min, float Preferred, float Flexible) Totals(Axis axis, bool collect = true)
    {
        if (collect)
        {
            CollectChildren();
        }

        float padding = Padding.OnAxis(axis);
        float totalMin = padding;
        float totalPreferred = padding;
        float totalFlexible = 0f;
        bool across = axis != MainAxis;
        IReadOnlyList<RectTransform> children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float min, out float preferred, out float flexible, out _);
            if (across)
            {
                // Across the main axis the largest child decides, not the sum.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added spacing after each child, so the last gap comes off: three children of
        // 50, spacing 10 and padding 20 total 190. An empty group has no gap to remove and asks
        // only for its padding.
        if (!across && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        return (totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void ChildSizes(RectTransform child, Axis axis, out float min, out float preferred, out float flexible, out float current)
    {
        // Layout visits parents before children, so a fitted child has not been resized yet; this
        // returns the size its fitter will give it.
        current = LayoutUtility.GetSettledSize(child, axis);
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child can neither shrink nor grow, so its current size serves as
            // both minimum and preferred.
            min = current;
            preferred = current;
            flexible = 0f;
        }

        if (axis == Axis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight)
        {
            // Raises flexibility to at least 1, so a child already at 2 still takes twice the
            // share of one at 1.
            flexible = MathF.Max(flexible, 1f);
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ChildControlWidth : ChildControlHeight;
}
