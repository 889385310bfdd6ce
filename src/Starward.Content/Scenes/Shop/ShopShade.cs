using Starward.Engine;
using Starward.Engine.UI;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>The deep night-blue shade behind the shop's dialogs, so a chest and its pieces stand out from the menu.</summary>
internal static class ShopShade
{
    public static readonly Color Colour = new(0.02f, 0.02f, 0.06f, 0.88f);

    public static RectTransform Build(string name, Transform layer)
    {
        RectTransform root = Shade(name, layer);
        root.SceneObject.GetComponent<Image>()!.Color = Colour;
        return root;
    }
}
