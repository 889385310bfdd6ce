using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>A radial shade over a card that empties as the card row's block runs out.</summary>
internal sealed class CardCoolDownFill : Component
{
    public AbilityCardController? cards;

    public Image? fill;

    protected override void Update()
    {
        if (fill is null || cards is null)
        {
            return;
        }

        fill.FillAmount = cards.CoolDownLeft;
    }
}
