using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// The cards of a fresh player's first real battle: a card waiting for energy or for its cool-down is
/// dimmed and shows what it waits for with its radial shade, never a padlock (which would say "not
/// bought"); the hint at the cards shows only while a card can really be played.
/// </summary>
public sealed class CardLooksTests
{
    [Fact]
    public void A_waiting_card_is_dimmed_with_its_shade_never_a_padlock_and_the_hint_waits_for_a_playable_card()
    {
        using var battle = new RealBattle("Knight");
        battle.PressPlay();
        CardReference card = battle.Handles.cards[0];
        Image shade = Shade(card);
        Assert.True(battle.Level.gameTutorial!.ActiveSelf);
        SceneObject hint = battle.Level.gameTutorial.GetComponentInChildren<BattleHint>(includeInactive: true)!.SceneObject;
        Assert.True(hint.ActiveSelf);
        var waitingShades = new List<float>();
        bool wasUsable = false;

        battle.RunUntil(() =>
        {
            Assert.False(HasPadlock(card), "A card waiting for energy shows a padlock.");
            if (!card.IsUsable)
            {
                Assert.True(card.lockIcon!.ActiveSelf);
                Assert.False(HintReads(hint), "The hint at the cards shows while no card can be played.");
                waitingShades.Add(shade.FillAmount);
            }

            bool usable = card.IsUsable;
            bool done = wasUsable && usable;
            wasUsable = usable;
            return done;
        }, maxSeconds: 20);

        Assert.True(waitingShades.Count > 10);
        Assert.True(waitingShades[0] > 0.8f, $"The shade began at {waitingShades[0]}.");
        Assert.True(waitingShades[^1] < 0.1f, $"The shade ended at {waitingShades[^1]}.");
        Assert.All(waitingShades.Zip(waitingShades.Skip(1)), pair => Assert.True(pair.Second <= pair.First + 1e-4f));
        Assert.True(HintReads(hint));
        Assert.False(card.lockIcon!.ActiveSelf);
        Assert.Equal(0f, shade.FillAmount);

        Assert.True(battle.Handles.cardButtons[0].Press());
        battle.Host.RunFrames(2);

        Assert.False(hint.ActiveSelf);
        Assert.False(card.IsUsable);
        Assert.True(card.lockIcon.ActiveSelf);
        Assert.False(HasPadlock(card));
        Assert.True(shade.FillAmount > 0.9f, $"The cool-down shade shows {shade.FillAmount}.");
    }

    private static Image Shade(CardReference card)
    {
        for (int i = 0; i < card.Transform.ChildCount; i++)
        {
            Transform child = card.Transform.GetChild(i);
            if (child.SceneObject.Name == "Cool-down")
            {
                return child.SceneObject.GetComponent<Image>()!;
            }
        }

        throw new InvalidOperationException("The card has no cool-down shade.");
    }

    /// <summary>The hint's text is on screen.</summary>
    private static bool HintReads(SceneObject hint)
    {
        var labels = new List<Label>();
        hint.GetComponentsInChildren(labels, includeInactive: true);
        return labels.Exists(l => l.Text == BattleHudBuilder.HintText && l.SceneObject.ActiveInHierarchy);
    }

    /// <summary>A shown picture in the card that draws the padlock glyph.</summary>
    private static bool HasPadlock(CardReference card)
    {
        var images = new List<Image>();
        card.SceneObject.GetComponentsInChildren(images, includeInactive: true);
        return images.Exists(i => i.SceneObject.ActiveInHierarchy && i.Sprite?.Glyph == "lock");
    }
}
