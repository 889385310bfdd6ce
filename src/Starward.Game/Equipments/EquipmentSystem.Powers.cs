namespace Starward.Game;

/// <summary>The powers of pieces and the summed bonus of the equipped ones.</summary>
public sealed partial class EquipmentSystem
{
    /// <summary>
    /// A piece's powers at its level: each base amount plus one point per level per rarity step
    /// (Common +1 ... Legendary +5). Empty when the definition is gone from the catalogue.
    /// </summary>
    public EquipmentPower[] GetEquipmentBasePower(EquipmentData equipmentData)
    {
        ArgumentNullException.ThrowIfNull(equipmentData);
        EquipmentInfo? info = GetEquipmentInfo(equipmentData.id, equipmentData.categoryType);
        if (info is null)
        {
            return Array.Empty<EquipmentPower>();
        }

        var powers = new EquipmentPower[info.Powers.Length];
        for (int i = 0; i < powers.Length; i++)
        {
            powers[i] = new EquipmentPower(info.Powers[i].powerType, GrownAmount(info.Powers[i].amount, equipmentData));
        }

        return powers;
    }

    /// <summary>The per-cent bonus of one power kind summed over the filled slots; read in battle, allocation-free.</summary>
    public float GetEquipmentPower(PowerType type)
    {
        float sum = 0f;
        foreach (EquipmentSlotData slot in EquipmentSlotDataList)
        {
            if (slot.isEmpty || slot.equipmentData is not { } record)
            {
                continue;
            }

            EquipmentInfo? info = GetEquipmentInfo(record.id, record.categoryType);
            if (info is null)
            {
                continue;
            }

            foreach (EquipmentPower power in info.Powers)
            {
                if (power.powerType == type)
                {
                    sum += GrownAmount(power.amount, record);
                }
            }
        }

        return sum;
    }

    private static int GrownAmount(int baseAmount, EquipmentData record) =>
        unchecked(baseAmount + record.levelIndex * ((int)record.rarity + 1));
}
