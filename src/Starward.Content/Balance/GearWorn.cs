using System.Globalization;
using Starward.Game;

namespace Starward.Content.Balance;

/// <summary>The equipment bonus a hero fought with, in per cent per kind the battle uses.</summary>
public sealed record GearWorn(float Attack, float Health, float Energy, float Coins)
{
    public static GearWorn None { get; } = new(0f, 0f, 0f, 0f);

    /// <summary>What the inventory's filled slots add right now (none without an inventory).</summary>
    public static GearWorn Of(EquipmentSystem? inventory) => inventory is null
        ? None
        : new GearWorn(inventory.GetEquipmentPower(PowerType.Atk), inventory.GetEquipmentPower(PowerType.Hp),
            inventory.GetEquipmentPower(PowerType.Energy), inventory.GetEquipmentPower(PowerType.Reward));

    public override string ToString() => this == None
        ? "none"
        : string.Create(CultureInfo.InvariantCulture, $"attack +{Attack:0}%, health +{Health:0}%, energy +{Energy:0}%, coins +{Coins:0}%");
}
