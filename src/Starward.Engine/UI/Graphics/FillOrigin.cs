namespace Starward.Engine.UI;

/// <summary>Where a fill starts: an edge for bars, the direction from the centre for radial fills.</summary>
public enum FillOrigin
{
    Bottom = 0,
    Right = 1,
    Top = 2,
    Left = 3,
}
