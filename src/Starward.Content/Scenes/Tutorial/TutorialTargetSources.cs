using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The built pieces of the game scene the tutorial steps' controls are found in.</summary>
internal sealed record TutorialTargetSources(
    Button[] CardButtons,
    Button PlayButton,
    TabBar Tabs,
    UpgradePanel? Upgrade,
    Heroes.HeroesTab? Heroes,
    EquipmentPanel? Equipment);
