namespace Starward.Engine.UI;

/// <summary>A stretch of one line in one colour; <see cref="X"/> is measured from the line's start.</summary>
public readonly record struct TextRun(string Text, Color? Color, float X, float Width);
