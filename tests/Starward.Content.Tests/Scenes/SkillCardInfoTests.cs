/*
 * Runs a real GameScene through a MenuDriver. The constructor lets the scene settle for 0.3
 * seconds and walks it to the state the tests start from. One test checks the static AmountText
 * formatter alone; the other opens the dialog by tapping and compares its labels with the card's
 * ability data. xUnit builds a new instance for each case, so no coins, unlocks or open dialogs
 * carry over.
 */
using Starward.Content.Scenes;
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>The skill-card info dialog, opened from a card's picture on the upgrade tab and closed by its button or Esc.</summary>
public sealed class SkillCardInfoTests : IDisposable
{
    private readonly GameScene _scene;
    private readonly MenuDriver _driver;

    public SkillCardInfoTests()
    {
        _scene = new GameScene();
        _driver = new MenuDriver(_scene);
        _scene.Host.RunSeconds(0.3);
        _driver.PlayAndClose();
        _driver.SendAnnouncementsOn();
    }

    [Theory]
    [InlineData(PowerType.Hp, 30, "30%")]
    [InlineData(PowerType.Atk, 20, "20%")]
    [InlineData(PowerType.Defence, 15, "15%")]
    [InlineData(PowerType.Time, 5, "5s")]
    [InlineData(PowerType.Energy, 3, null)]
    [InlineData(PowerType.Reward, 3, null)]
    public void The_amount_line_reads_per_kind_of_power(PowerType kind, int amount, string? text)
    {
        // Null means the kind has no amount to show: Energy with 3 gives null, not "3", while Time
        // with 5 gives "5s".
        Assert.Equal(text, HeroSkillCardInfoDialog.AmountText(kind, amount));
    }

    [Fact]
    public void A_tap_on_a_card_picture_shows_its_ability_and_esc_closes_it_without_buying()
    {
        HeroSkillCardItem card = _driver.Menu.Card(1);
        HeroAbilityData ability = card.HeroAbilityData!;
        // Read before the first tap, so the later comparison covers both the info tap and the tap
        // on the buy button.
        long coins = Property.GetCoin();

        _driver.Tap(card.infoButton!);

        HeroSkillCardInfoDialog dialog = _driver.Menu.InfoDialog!;
        Assert.True(dialog.IsOpen);
        Assert.Equal(ability.Name, dialog.nameText!.Text);
        Assert.Equal(ability.Description, dialog.descriptionText!.Text);
        Assert.Equal(ability.energyCost.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.energyCostText!.Text);
        Assert.Equal(SkillInfoDialogBuilder.Powers.GetPowerInfo(ability.UIPower)!.Name, dialog.powerNameText!.Text);
        Assert.Equal(HeroSkillCardInfoDialog.AmountText(ability.UIPower, ability.UIPowerAmount), dialog.powerAmountText!.Text);

        // The dialog covers the tab: a tap on the card's buy button lands on the dialog instead.
        _driver.Tap(card.buyButton!);
        Assert.Equal(coins, Property.GetCoin());

        _driver.Key(Key.Escape);
        Assert.False(dialog.IsOpen);
        // An unchanged balance would not reveal a card unlocked for nothing, so the lock is
        // checked as well.
        Assert.False(card.IsUnlocked);
        Assert.True(_driver.Menu.IsShowing("upgrade"));
    }

    public void Dispose() => _scene.Dispose();
}
