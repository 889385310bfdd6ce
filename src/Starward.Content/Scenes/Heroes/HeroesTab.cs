using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes.Heroes;

/// <summary>The pieces of the roster tab the scene and the autoplay bot reach: the panel, its screen and its dialogs' buttons.</summary>
public sealed record HeroesTab(
    HeroesPanel Panel,
    SceneObject Screen,
    HeroInfoDialog InfoDialog,
    Button InfoPlayButton,
    Button InfoCloseButton,
    HeroUpgradeDialog StarUpDialog,
    Button StarUpButton,
    Button StarUpCloseButton,
    HeroUpgradePanel ResultPanel,
    Button ResultCloseButton);
