namespace Starward.Game;

/// <summary>
/// A chest opened as one step: the price (gems spent, a free offer taken, a won chest marked collected),
/// the roll and every piece's tokens are stored together or not at all, so a crash or a kill at any
/// moment never takes the price without the contents or grants the contents twice.
/// </summary>
public static class ChestOpening
{
    /// <summary>
    /// Pays with <paramref name="pay"/> (false: nothing is taken and nothing granted, result null), rolls
    /// <paramref name="entries"/> over the catalogue and gives each piece its tokens, in one store step.
    /// </summary>
    public static List<ChestRollItem>? Open(EquipmentSystem inventory, IReadOnlyList<ChestEquipmentInfo> entries, Func<bool>? pay)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(entries);
        List<ChestRollItem>? result = null;
        SaveManager.Batch(() =>
        {
            if (pay is not null && !pay())
            {
                return;
            }

            List<ChestRollItem> rolled = ChestRewardSystem.RollChest(inventory.EquipmentSettings.EquipmentInfos, entries);
            foreach (ChestRollItem item in rolled)
            {
                inventory.AddToken(item.Amount, item.Piece);
            }

            result = rolled;
        });
        return result;
    }
}
