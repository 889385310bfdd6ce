using Starward.Game;

namespace Starward.Content.Balance;

/// <summary>The next thing the spending rule buys: an ability card by its index, or one level of a base power.</summary>
public readonly record struct UpgradeChoice(int Card, BasePowerType Power)
{
    public bool IsCard => Card >= 0;

    public static UpgradeChoice ForCard(int index) => new(index, BasePowerType.Attack);

    public static UpgradeChoice ForPower(BasePowerType power) => new(-1, power);
}
