using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>The contents view of one rarity in a chest: its share of the chest and its pieces with their chances.</summary>
public sealed class ChestInfoGroupItem : Component
{
    public ItemRarity ItemRarity { get; set; }

    public NewContentSizeFitter? NewContentSizeFitter { get; set; }

    public Label? Chance { get; set; }

    public Transform? ItemParent { get; set; }

    public List<ChestInfoItem> ChestInfoItems { get; } = new();

    /// <summary>Makes one listed piece under the given parent.</summary>
    public Func<Transform, ChestInfoItem>? itemTemplate;

    /// <summary>Destroys the listed pieces.</summary>
    public void Refresh()
    {
        ItemTiles.DestroyAll(ChestInfoItems);
    }

    /// <summary>Lists the rarity's pieces with their chance, each on the rarity's frame.</summary>
    public void Show(ChestRarityContents contents, Sprite? frame)
    {
        ArgumentNullException.ThrowIfNull(contents);
        Refresh();
        ItemRarity = contents.Rarity;
        if (Chance.Exists())
        {
            Chance.Text = $"{contents.Rarity} {ChestContents.Percent(contents.Share)} of the pieces · {contents.MinTokens}-{contents.MaxTokens} tokens each";
        }

        if (itemTemplate is not null && ItemParent.Exists())
        {
            string chance = ChestContents.Percent(contents.PieceChance);
            foreach (EquipmentInfo piece in contents.Pieces)
            {
                ChestInfoItem item = itemTemplate(ItemParent);
                item.Refresh(piece, chance, frame);
                ChestInfoItems.Add(item);
            }
        }

        NewContentSizeFitter?.Refresh(0.1f);
    }
}
