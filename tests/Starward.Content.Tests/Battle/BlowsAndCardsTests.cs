using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// Blows and cards in a real battle of the shipped game: a player who taps a card the moment the cards
/// allow it, or in the middle of the hero's swing, never takes the blow away. Every finishing blow that
/// starts lands and slows the battle, and an ordinary blow lands before the card's ability starts.
/// </summary>
public sealed class BlowsAndCardsTests
{
    private const int Finisher = AnimatorController.SpecialAttackNumber;

    [Theory]
    [InlineData("Knight")]
    [InlineData("Pyra")]
    [InlineData("Sylva")]
    public void A_finishing_blow_lands_and_starts_slow_motion_though_a_card_is_tapped_as_soon_as_the_cards_allow(string heroName)
    {
        using var battle = new RealBattle(heroName, rank: 0);
        var hits = new List<int>();
        int started = 0, landed = 0, cardsAfter = 0, slowMotions = 0;
        int hitsAtStart = 0;
        bool winding = false, wasAttacking = false, wasSlow = false;

        // Two battles in a row, back to the menu between them as the dialog's button takes the player.
        battle.PressPlay();
        battle.Hero.GetComponent<AnimatorController>()!.OnExecuteAbility += hits.Add;
        battle.RunUntil(() =>
        {
            if (battle.Handles.IsDialogOpen && started < 2)
            {
                Assert.True(battle.Handles.closeDialogButton!.Press());
                battle.PressPlay();
                battle.Hero.GetComponent<AnimatorController>()!.OnExecuteAbility += hits.Add;
                winding = false;
                wasAttacking = false;
            }

            bool attacking = battle.Hero.IsAttacking;
            if (attacking && !wasAttacking && battle.HeroAbilityNumber == Finisher)
            {
                started++;
                winding = true;
                hitsAtStart = hits.Count;
            }

            wasAttacking = attacking;
            if (winding && hits.IndexOf(Finisher, hitsAtStart) >= 0)
            {
                landed++;
                winding = false;
            }

            // The player saves energy for the finisher and taps the card the moment it can be played.
            if (started > 0 && battle.Handles.cards[0].IsUsable && battle.Handles.cardButtons[0].Press())
            {
                cardsAfter++;
            }

            bool slow = CinematicSlowMotion.instance!.IsPlaying;
            slowMotions += slow && !wasSlow ? 1 : 0;
            wasSlow = slow;
            return started >= 2 && battle.Level.IsEndGame;
        }, maxSeconds: 600);

        Assert.True(started >= 2, $"{heroName} started {started} finishing blows.");
        Assert.True(cardsAfter >= 1, "No card was played after a finishing blow started.");
        Assert.Equal(started, landed);
        Assert.True(slowMotions >= 1, $"{landed} finishing blows landed but the battle never slowed.");
    }

    [Theory]
    [InlineData("Knight")]
    [InlineData("Pyra")]
    [InlineData("Sylva")]
    public void A_card_tapped_while_an_ordinary_blow_winds_up_starts_once_the_blow_has_landed(string heroName)
    {
        using var battle = new RealBattle(heroName, rank: 0);
        var hits = new List<int>();
        battle.PressPlay();
        battle.Hero.GetComponent<AnimatorController>()!.OnExecuteAbility += hits.Add;
        int card = battle.Handles.cards[0].Data!.index;
        int tapped = 0, landedFirst = 0;
        int hitsAtTap = -1;
        bool wasAttacking = false;

        battle.RunUntil(() =>
        {
            bool attacking = battle.Hero.IsAttacking;
            bool blowStarted = attacking && !wasAttacking && battle.HeroAbilityNumber == AnimatorController.RegularAttackNumber;
            wasAttacking = attacking;
            if (hitsAtTap >= 0)
            {
                int blow = hits.IndexOf(AnimatorController.RegularAttackNumber, hitsAtTap);
                int ability = hits.IndexOf(card, hitsAtTap);
                if (ability >= 0)
                {
                    landedFirst += blow >= 0 && blow < ability ? 1 : 0;
                    hitsAtTap = -1;
                }
            }
            else if (blowStarted && battle.Handles.cards[0].IsUsable && battle.Handles.cardButtons[0].Press())
            {
                tapped++;
                hitsAtTap = hits.Count;
            }

            return tapped >= 3 && hitsAtTap < 0 || battle.Level.IsEndGame;
        });

        Assert.True(tapped >= 2, $"Only {tapped} cards were tapped during a swing.");
        Assert.Equal(tapped, landedFirst);
    }
}
