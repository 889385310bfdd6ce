using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>Setting what the equipment views show, skipping a view the scene left out.</summary>
internal static class EquipmentViews
{
    public static void Show(SceneObject? obj, bool shown)
    {
        if (obj.Exists() && obj.ActiveSelf != shown)
        {
            obj.SetActive(shown);
        }
    }

    public static void Write(Label? label, string text)
    {
        if (label.Exists())
        {
            label.Text = text;
        }
    }

    public static void Paint(Image? image, Sprite? sprite)
    {
        if (image.Exists())
        {
            image.Sprite = sprite;
        }
    }
}
