using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The menu's resource flights: a layer over every other widget where credited coins and gems fly from
/// the middle of the screen into their counter's icon.
/// </summary>
internal static class FlightsBuilder
{
    public static ParticleAnimationManager Build(Transform canvas, PropertyUIManager counters)
    {
        ArgumentNullException.ThrowIfNull(counters);
        RectTransform layer = Fill("Flights", canvas);
        InterfaceFlight coins = Flight(layer, PropertyItemType.Coin, counters.coinText, Icon("coin", Gold, Ink));
        InterfaceFlight gems = Flight(layer, PropertyItemType.Gem, counters.gemText, Icon("gem", GemBlue, Ink));
        return layer.SceneObject.AddComponent(new ParticleAnimationManager { interfaceFlights = new[] { coins, gems } });
    }

    private static InterfaceFlight Flight(RectTransform layer, PropertyItemType kind, Label? counter, Sprite icon)
    {
        Transform? badge = counter?.Transform.Parent;
        RectTransform? target = badge?.Find("Icon")?.SceneObject.GetComponent<RectTransform>() ?? counter?.RectTransform;
        return layer.SceneObject.AddComponent(new InterfaceFlight { propertyItemType = kind, layer = layer, target = target, icon = icon });
    }
}
