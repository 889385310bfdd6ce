/*
 * Keeps running totals while purchases are made: Add books one choice with its price, and Purchase
 * packs the totals so far into a new UpgradePurchase.
 */
using Starward.Game;

namespace Starward.Content.Balance;

/// <summary>Counts purchases as they are made, by kind, with the coins they took.</summary>
public sealed class UpgradeTally
{
    private int _attack, _health, _energy, _cards;
    private long _spent;

    public UpgradePurchase Purchase => new(_attack, _health, _energy, _cards, _spent);

    public void Add(UpgradeChoice choice, long price)
    {
        _spent += price;
        // Cards must be sorted out first: ForCard fills Power with Attack, so a card would
        // otherwise count as an attack level.
        if (choice.IsCard)
        {
            _cards++;
            return;
        }

        switch (choice.Power)
        {
            case BasePowerType.Attack:
                _attack++;
                break;
            case BasePowerType.Health:
                _health++;
                break;
            default:
                _energy++;
                break;
        }
    }
}
