namespace Starward.Game;

/// <summary>One piece a chest opening yields and the tokens it gives.</summary>
public readonly record struct ChestRollItem(EquipmentInfo Piece, int Amount);
