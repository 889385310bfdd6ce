/*
 * Checks how a row of ability cards follows the energy meter, cool-downs, locks and the hero's
 * death. Each test builds a CardStage, which wires real controllers to a recording hero, then
 * starts the battle with PlayAndFill, acts through Press or a controller, and advances the host by
 * frames. Timed tests stop one frame before the expected end, sample the state, run one more frame
 * and compare, so they pin the exact frame. Slot 0 needs no unlocking; the constructor arguments
 * unlock further slots.
 */
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game.Tests.BattleInterface;

public sealed class AbilityCardTests
{
    /// <summary>
    /// The first card costs 3, so the rows cover one point short, exactly enough and more than
    /// enough. The lock icon must show the opposite of IsUsable.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void A_card_is_playable_exactly_when_the_energy_covers_its_cost(int points, bool playable)
    {
        using var stage = new CardStage();

        stage.PlayAndFill(points);

        Assert.Equal(points, stage.Energy.CurrentEnergyAmount);
        Assert.Equal(playable, stage.Slots[0].IsUsable);
        Assert.Equal(!playable, stage.LockShown(0));
    }

    /// <summary>
    /// Spending at the exact cost takes the meter from 3 to 0, so the card blocks itself at once,
    /// before a frame runs.
    /// </summary>
    [Fact]
    public void Playing_a_card_at_exactly_its_cost_spends_the_energy_plays_the_ability_and_blocks_the_card()
    {
        using var stage = new CardStage();
        stage.PlayAndFill(3);

        stage.Press(0);

        Assert.Equal(new[] { "Strike" }, stage.HeroUnit.Played);
        Assert.Equal(0, stage.Energy.CurrentEnergyAmount);
        Assert.Equal("0", stage.Energy.amountText!.Text);
        Assert.False(stage.Slots[0].IsUsable);
        Assert.True(stage.LockShown(0));
    }

    /// <summary>
    /// Two points against a cost of 3 leave the card blocked; a press must neither reach the hero
    /// nor take energy.
    /// </summary>
    [Fact]
    public void A_blocked_card_does_nothing_when_pressed()
    {
        using var stage = new CardStage();
        stage.PlayAndFill(2);

        stage.Press(0);

        Assert.Empty(stage.HeroUnit.Played);
        Assert.Equal(2, stage.Energy.CurrentEnergyAmount);
    }

    /// <summary>
    /// Energy keeps growing during the 4-second block. After 31 frames (3.875 s) the meter has 3
    /// points, enough for both cards, yet both are still blocked; frame 32 brings the fourth point
    /// and ends the block.
    /// </summary>
    [Fact]
    public void After_a_card_every_card_stays_blocked_for_its_cool_down_then_follows_the_points_gained_meanwhile()
    {
        using var stage = new CardStage(1);
        stage.PlayAndFill(3);
        stage.Press(0);

        stage.Host.RunSeconds(3.875);
        // Sampled before the last frame because the asserts below run after it, when the slots
        // have already changed.
        bool[] usableDuring = { stage.Slots[0].IsUsable, stage.Slots[1].IsUsable };
        bool lockShownDuring = stage.LockShown(1);
        int pointsDuring = stage.Energy.CurrentEnergyAmount;
        stage.Host.RunFrames(1);

        Assert.Equal(new[] { false, false }, usableDuring);
        Assert.True(lockShownDuring);
        Assert.Equal(3, pointsDuring);
        Assert.Equal(4, stage.Energy.CurrentEnergyAmount);
        Assert.True(stage.Slots[0].IsUsable);
        Assert.True(stage.Slots[1].IsUsable);
        Assert.False(stage.LockShown(0));
    }

    /// <summary>
    /// The latest block wins, not the longest. A 4 s block replaced at 1.0 s by a 0.5 s one ends at
    /// 1.5 s; a 0.5 s block replaced at 0.25 s by a 2 s one lasts until 2.25 s. Four points cover
    /// the second card's cost, so only the block can hold it back.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.5f, 1.0, 1.5)]
    [InlineData(0.5f, 2f, 0.25, 2.25)]
    public void A_new_cool_down_replaces_the_running_one_whatever_their_lengths(float first, float second, double secondAt, double endsAt)
    {
        using var stage = new CardStage(1);
        stage.PlayAndFill(4);
        stage.Cards.StartCoolDown(first);
        stage.Host.RunSeconds(secondAt);

        stage.Controller.LockCards(second);
        stage.Host.RunSeconds(endsAt - secondAt - CardStage.FrameTime);
        bool blockedJustBefore = !stage.Slots[1].IsUsable;
        stage.Host.RunFrames(1);

        Assert.True(blockedJustBefore);
        Assert.True(stage.Slots[1].IsUsable);
    }

    /// <summary>
    /// Meteor has index 5, above the hero's threshold of 3, so playing it calls LockCards(0.5). The
    /// cards return on the fourth frame rather than after 4 s, and the one point left from 2 still
    /// pays for either card costing 1.
    /// </summary>
    [Fact]
    public void An_ability_that_slows_the_battle_ends_its_card_with_the_half_second_lock_instead_of_its_cool_down()
    {
        using var stage = new CardStage(1, 2);
        stage.PlayAndFill(2);

        stage.Press(2);
        stage.Host.RunSeconds(0.375);
        bool blocked = !stage.Slots[1].IsUsable;
        stage.Host.RunFrames(1);

        Assert.Equal(new[] { "Meteor" }, stage.HeroUnit.Played);
        Assert.True(blocked);
        Assert.True(stage.Slots[1].IsUsable);
        Assert.True(stage.Slots[2].IsUsable);
        Assert.False(stage.Cards.IsCoolingDown);
    }

    /// <summary>
    /// One point before the death plus 16 frames after it makes 3, so the meter runs on while the
    /// cards are blocked. The third point lands on the frame that ends the block, and the card
    /// costing 3 must already see it.
    /// </summary>
    [Fact]
    public void The_heros_death_blocks_the_cards_for_two_seconds_then_they_follow_the_energy_again()
    {
        using var stage = new CardStage(1);
        stage.PlayAndFill(1);
        Assert.True(stage.Slots[1].IsUsable);

        stage.HeroUnit.Die();
        stage.Host.RunSeconds(1.875);
        bool blocked = !stage.Slots[1].IsUsable && !stage.Slots[0].IsUsable;
        stage.Host.RunFrames(1);

        Assert.True(blocked);
        Assert.Equal(3, stage.Energy.CurrentEnergyAmount);
        Assert.True(stage.Slots[0].IsUsable);
        Assert.True(stage.Slots[1].IsUsable);
    }

    /// <summary>
    /// Four points would pay for the second card, so its state here comes from the missing unlock.
    /// The short cool-down is there to run out, which refreshes the row and must leave the hidden
    /// slot without data.
    /// </summary>
    [Fact]
    public void A_slot_whose_ability_is_locked_stays_hidden_and_is_never_refreshed()
    {
        using var stage = new CardStage();
        stage.PlayAndFill(4);
        stage.Cards.StartCoolDown(0.25f);
        stage.Host.RunSeconds(0.5);

        Assert.False(stage.Slots[1].SceneObject.ActiveSelf);
        Assert.False(stage.Slots[1].IsUnlock);
        Assert.False(stage.Slots[1].IsUsable);
        Assert.Null(stage.Slots[1].Data);
        Assert.False(stage.Press(1));
        Assert.True(stage.Slots[0].IsUsable);
    }

    /// <summary>
    /// Starting the battle repeatedly must not add another click listener. The count is checked
    /// directly, because a second listener might find the energy already spent and leave no trace
    /// in Played.
    /// </summary>
    [Fact]
    public void A_shown_card_carries_its_abilitys_icon_and_cost_and_binds_its_click_once_over_many_battles()
    {
        using var stage = new CardStage(1);
        stage.Controller.Play();
        stage.Controller.RestartLevel(false);
        stage.PlayAndFill(1);

        stage.Press(1);

        Assert.Equal(new[] { "Dash" }, stage.HeroUnit.Played);
        Assert.Equal(1, stage.Slots[1].GetComponent<Button>()!.OnClick.ListenerCount);
        Assert.Equal("1", stage.Slots[1].energyAmountTex!.Text);
        Assert.Equal("play", stage.Slots[1].icon!.Sprite!.Glyph);
    }

    /// <summary>
    /// The replacement keeps index 2, so the slot stays unlocked, but has no icon. The old glyph
    /// must be cleared, not left over, while the first card keeps its own.
    /// </summary>
    [Fact]
    public void A_card_shown_for_another_ability_takes_its_icon_and_loses_the_old_one_when_it_has_none()
    {
        using var stage = new CardStage(1);
        stage.Controller.Play();
        stage.Hero.powers[1] = new HeroAbilityData { Name = "Plain", index = 2, energyCost = 2 };

        stage.Controller.Play();

        Assert.Null(stage.Slots[1].icon!.Sprite!.Glyph);
        Assert.Equal("2", stage.Slots[1].energyAmountTex!.Text);
        Assert.Equal("bolt", stage.Slots[0].icon!.Sprite!.Glyph);
    }

    /// <summary>
    /// One ability cannot fill three slots. The second call passes a hero with enough abilities, so
    /// it is the controller without a spawned hero that is refused.
    /// </summary>
    [Fact]
    public void The_row_refuses_a_hero_with_fewer_abilities_than_slots_and_a_start_before_any_hero()
    {
        using var stage = new CardStage();
        HeroSetting thin = Fixtures.Hero("Thin");
        thin.powers = new[] { new HeroAbilityData { Name = "Only" } };

        Assert.Throws<ArgumentException>(() => stage.Cards.Init(stage.Controller, thin));
        StaticResets.ResetAll();
        Assert.Throws<InvalidOperationException>(() => stage.Cards.Init(new SceneObject("Other").AddComponent<LevelController>(), stage.Hero));
    }

    /// <summary>
    /// The check must come before any state changes: after the exception no cool-down runs and the
    /// card, paid for by 3 points, is still usable.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_cool_down_that_is_not_a_number_of_seconds_is_refused_and_no_block_starts(float duration)
    {
        using var stage = new CardStage();
        stage.PlayAndFill(3);

        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Cards.StartCoolDown(duration));

        Assert.False(stage.Cards.IsCoolingDown);
        Assert.True(stage.Slots[0].IsUsable);
    }
}
