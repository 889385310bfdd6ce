using System.Numerics;
using System.Runtime.InteropServices;

namespace Starward.Engine.UI;

/// <summary>
/// A label's text broken into lines and coloured runs, in canvas units, with offsets from the top-left
/// corner of the label's rectangle (y downwards). The host multiplies by the draw item's scale. A run's
/// colour, when set, replaces the label's colour but its alpha still multiplies the label's alpha.
/// </summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> LineList = new();
    internal readonly List<TextRun> RunList = new();

    public IReadOnlyList<TextLine> Lines => LineList;

    public IReadOnlyList<TextRun> Runs => RunList;

    /// <summary>The text without rich-text tags.</summary>
    public string PlainText { get; internal set; } = string.Empty;

    public float FontSize { get; internal set; }

    public string? FontName { get; internal set; }

    public float LineHeight { get; internal set; }

    /// <summary>Width of the widest line and height of all lines together.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>The runs of one line, without copying.</summary>
    public ReadOnlySpan<TextRun> RunsOf(in TextLine line) =>
        CollectionsMarshal.AsSpan(RunList).Slice(line.FirstRun, line.RunCount);

    internal void Clear()
    {
        LineList.Clear();
        RunList.Clear();
        Size = Vector2.Zero;
    }
}
