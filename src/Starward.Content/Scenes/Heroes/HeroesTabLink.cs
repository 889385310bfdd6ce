using Starward.Engine;

namespace Starward.Content.Scenes.Heroes;

/// <summary>Keeps the built roster tab beside its panel, so the scene can reach the tab's dialogs and buttons.</summary>
internal sealed class HeroesTabLink : Component
{
    public HeroesTab? tab;
}
