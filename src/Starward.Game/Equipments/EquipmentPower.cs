namespace Starward.Game;

/// <summary>One power of an equipment piece: which kind it raises and by how many whole per cent.</summary>
public struct EquipmentPower
{
    public PowerType powerType;
    public int amount;

    public EquipmentPower(PowerType powerType, int amount)
    {
        this.powerType = powerType;
        this.amount = amount;
    }
}
