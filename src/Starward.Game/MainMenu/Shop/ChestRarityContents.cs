namespace Starward.Game;

/// <summary>
/// One rarity of a chest's contents: its share of the chest's pieces, each listed piece's chance of
/// coming out, and the fewest and most tokens such a piece gives.
/// </summary>
public sealed record ChestRarityContents(ItemRarity Rarity, float Share, float PieceChance, int MinTokens, int MaxTokens, IReadOnlyList<EquipmentInfo> Pieces);
