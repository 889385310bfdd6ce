namespace Starward.Engine.UI;

/// <summary>
/// One laid-out line: its offset from the rectangle's top-left corner (<see cref="X"/> right,
/// <see cref="Y"/> down to the line's top), its width, and its runs.
/// </summary>
public readonly record struct TextLine(float X, float Y, float Width, int FirstRun, int RunCount);
