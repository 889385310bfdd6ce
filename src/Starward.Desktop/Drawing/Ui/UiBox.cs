using Raylib_cs;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Where one widget lands on the window: its rectangle in pixels from the top-left corner (y down),
/// pixels per canvas unit, and the clip rectangle it must stay inside (null for none).
/// </summary>
internal readonly record struct UiBox(Rectangle Rect, float Scale, Rectangle? Clip);
