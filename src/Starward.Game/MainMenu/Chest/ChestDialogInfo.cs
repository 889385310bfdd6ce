using Starward.Engine;

namespace Starward.Game;

/// <summary>The chest artwork shown for one rarity in the chest dialog.</summary>
public sealed class ChestDialogInfo
{
    public ItemRarity ItemRarity;

    public SceneObject? Dialog;
}
