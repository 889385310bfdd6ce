using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// A radial shade over a card's icon that shows what the card waits for: it empties as the card row's
/// block runs out, or as the energy the card costs fills up, whichever is further off. A playable card
/// has no shade.
/// </summary>
internal sealed class CardCoolDownFill : Component
{
    public AbilityCardController? cards;

    public CardReference? card;

    public EnergyController? energy;

    public Image? fill;

    /// <summary>The share of the card's cost the meter still lacks, counting the point being filled: 1 empty, 0 paid.</summary>
    public float EnergyMissing
    {
        get
        {
            int cost = card?.Data?.energyCost ?? 0;
            if (cost <= 0 || energy is null)
            {
                return 0f;
            }

            float have = energy.CurrentEnergyAmount + energy.Progress;
            return Math.Clamp(1f - have / cost, 0f, 1f);
        }
    }

    protected override void Update()
    {
        if (fill is null || cards is null)
        {
            return;
        }

        fill.FillAmount = card is { IsUsable: true } ? 0f : MathF.Max(cards.CoolDownLeft, EnergyMissing);
    }
}
