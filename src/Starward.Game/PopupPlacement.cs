using System.Numerics;
using Starward.Engine.Cameras;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>Where a world point appears on the overlay canvas: screen pixels from the lower-left corner, y up.</summary>
internal static class PopupPlacement
{
    /// <summary>Moves <paramref name="popup"/> over <paramref name="worldPos"/> as <paramref name="camera"/> sees it; without a camera it stays put.</summary>
    public static void Place(Starward.Engine.Transform popup, Camera? camera, Vector3 worldPos)
    {
        if (camera is null || camera.IsDestroyed)
        {
            return;
        }

        Vector3 viewport = camera.WorldToViewportPoint(worldPos);
        Vector2 screen = UiSystem.Current.ScreenSize;
        popup.Position = new Vector3(viewport.X * screen.X, viewport.Y * screen.Y, 0f);
    }
}
