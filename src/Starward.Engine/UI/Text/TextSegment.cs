namespace Starward.Engine.UI;

/// <summary>A stretch of plain text and its colour from a rich-text tag; null keeps the label's colour.</summary>
public readonly record struct TextSegment(int Start, int Length, Color? Color)
{
    public int End => Start + Length;
}
