/*
 * Pairs a power type with an amount; JSON without the amount fails to deserialize.
 */
using System.Text.Json.Serialization;
using Starward.Game;

namespace Starward.Content;

internal sealed class EquipmentPowerData
{
    public PowerType? PowerType { get; set; }
    [JsonRequired]
    public int Amount { get; set; }
}
