namespace Starward.Engine.UI;

public sealed partial class Canvas
{
    /// <summary>Changed subtrees kept for a canvas with nothing to lay out; past this many the whole canvas is laid out instead.</summary>
    private const int MostChangedSubtrees = 16;

    private readonly List<Transform> _changed = new(MostChangedSubtrees);
    private bool _layoutStale = true;

    // Whether _changed holds anything, kept beside the flags: every bar asks whether its canvas is laid out
    // after every frame, and reading the list's count was a trip to another object for each.
    private bool _anyChanged;
    private bool _hasLayoutWork = true;

    /// <summary>
    /// Whether the frame's layout must visit this canvas. A canvas with no fitters, groups or scroll views
    /// (a unit's health bar, the battle interface) is visited only after a rectangle in it with children
    /// changed size, anchors or pivot, or an object in it was added, shown, hidden or moved: nothing else
    /// can move its rectangles. Then only the changed subtrees are brought in line, unless one holds a fitter,
    /// group or scroll view. A crowd of bars laid out every frame cost more than the fighting, and the
    /// battle interface's thousand-odd nodes walked whenever a damage number came or went cost more than the bars.
    /// </summary>
    internal bool NeedsLayout => _layoutStale || _hasLayoutWork || _anyChanged;

    /// <summary>
    /// True when the frame's layout has visited this canvas since anything last moved one of its rectangles
    /// against its parent: every rectangle shown under it then hangs where its parent's rectangle puts it, so
    /// its place can be read without bringing its chain in line first. Always false for a canvas inside another.
    /// </summary>
    public bool IsLaidOut => !_layoutStale && !_anyChanged;

    /// <summary>Lays the canvas out: the whole tree, or only the subtrees changed since the last time when nothing in it lays out.</summary>
    internal void Layout()
    {
        if (_layoutStale || _hasLayoutWork || !LayoutRebuilder.TryBringInLine(_changed))
        {
            _hasLayoutWork = LayoutRebuilder.Run(RectTransform);
        }

        _layoutStale = false;
        _changed.Clear();
        _anyChanged = false;
    }

    /// <summary>Marks every canvas at or above <paramref name="node"/> for layout in this frame.</summary>
    internal static void MarkLayoutStale(Transform? node)
    {
        RectTransform.PlacementsMayHaveMoved();
        for (Transform? t = node; t is not null; t = t.Parent)
        {
            if (t.SceneObject.CanvasOrNull is { } canvas)
            {
                canvas.SubtreeChanged(node!);
            }
        }
    }

    private void SubtreeChanged(Transform node)
    {
        if (_layoutStale || _hasLayoutWork || _changed.Contains(node))
        {
            return;
        }

        if (_changed.Count == MostChangedSubtrees)
        {
            _layoutStale = true;
            _changed.Clear();
            _anyChanged = false;
            return;
        }

        _changed.Add(node);
        _anyChanged = true;
    }
}
