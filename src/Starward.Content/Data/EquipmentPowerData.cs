using Starward.Game;

namespace Starward.Content;

internal sealed class EquipmentPowerData
{
    public PowerType? PowerType { get; set; }
    public int Amount { get; set; }
}
