/*
 * Runs the two free offers against a device clock that starts ten seconds before local midnight.
 * StartShop builds the offers and their managers on top of the store, and the tests call it again
 * after a restart so that the new objects pick up the saved state. Two kinds of time are at work:
 * Clock.Advance moves the device clock, while RunRealSeconds runs the host and its countdown. A
 * test that crosses a deadline without restarting therefore needs both.
 */
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game.Tests.Shop;

/// <summary>
/// The two free offers on their daily timers: ready on a first start with their badges, waiting once
/// claimed, and ready again when the device clock passes midnight, also across a restart.
/// </summary>
public sealed class FreeOfferTests : IDisposable
{
    /// <summary>
    /// Local kind matters, because the deadlines are local midnights turned into Unix seconds.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 10, 23, 59, 50, DateTimeKind.Local);

    private readonly ShopFixture _shop = new(Evening);
    /// <summary>
    /// StartShop replaces both offers, so read these fields again after a restart and do not hold
    /// on to an earlier offer.
    /// </summary>
    private FreeShopRewardController _gems = null!;
    private FreeShopRewardController _chest = null!;

    public FreeOfferTests() => StartShop();

    private ManualDeviceClock Clock => _shop.World.Clock;

    [Fact]
    public void A_first_start_makes_both_offers_ready_with_a_badge_each_and_two_on_the_shop_tab()
    {
        foreach (FreeShopRewardController offer in new[] { _gems, _chest })
        {
            Assert.True(offer.IsReady);
            Assert.True(offer.freeButton!.ActiveSelf);
            Assert.False(offer.timerButton!.ActiveSelf);
            Assert.Equal(1, offer.notificationHandler1!.Count);
            Assert.Equal(Midnight(1), _shop.World.Store.Load(Deadline(offer), -1L));
        }

        // The tab's badge adds up the badges of both offers.
        Assert.Equal(2, _shop.ShopBadge.Count);
    }

    [Fact]
    public void Claiming_the_gem_pack_grants_its_gems_once_never_opens_a_chest_and_takes_exactly_its_two_badges()
    {
        _gems.OnClickBuy();
        // The second click falls in the waiting time and must grant nothing: 50 gems, not 100.
        _gems.OnClickBuy();

        Assert.Equal(50, Property.GetGem());
        Assert.False(_shop.Dialog.IsOpen);
        Assert.False(_gems.IsReady);
        Assert.True(_gems.timerButton!.ActiveSelf);
        Assert.Equal(0, _gems.notificationHandler1!.Count);
        Assert.Equal(1, _shop.ShopBadge.Count);
        Assert.True(_chest.IsReady);
    }

    [Fact]
    public void Claiming_the_free_chest_opens_it_and_the_claim_and_its_tokens_are_stored_together()
    {
        _chest.OnClickBuy();

        Assert.True(_shop.Dialog.IsOpen);
        Assert.Equal(5, _shop.StoredTokens().Sum());
        // The fallback is true, so a missing entry fails here just as an unclaimed one does.
        Assert.False(_shop.World.Store.Load(SaveManager.FREE_SHOP_REWARD_IS_READY + _chest.id, true));
        Assert.Equal(1, _shop.ShopBadge.Count);
    }

    [Fact]
    public void A_claimed_offer_counts_down_and_is_ready_again_once_the_clock_passes_midnight()
    {
        _gems.OnClickBuy();
        _shop.World.Host.RunRealSeconds(3);
        // Ten seconds to midnight less the three that ran.
        Assert.Equal("0:00:07", _gems.timerText!.Text);
        Assert.False(_gems.IsReady);

        // Twelve seconds carry the device clock past midnight; the eight that run next cover the
        // seven still shown on the label.
        Clock.Advance(TimeSpan.FromSeconds(12));
        _shop.World.Host.RunRealSeconds(8);

        Assert.True(_gems.IsReady);
        Assert.True(_gems.freeButton!.ActiveSelf);
        Assert.Equal(2, _shop.ShopBadge.Count);
        Assert.Equal(Midnight(2), _shop.World.Store.Load(Deadline(_gems), -1L));
        // A full day is 86,400 seconds; the lower bound leaves room for the little that has passed
        // since midnight.
        Assert.InRange(_gems.RemainingTime, 86_000, 86_400);
    }

    /// <summary>
    /// The deadline is ten seconds away: 5 falls short of it, 10 lands exactly on it and counts as
    /// passed, and three days lie far beyond.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(10, true)]
    [InlineData(3 * 86_400, true)]
    public void After_a_restart_a_claimed_offer_is_ready_exactly_when_its_deadline_has_passed(int secondsLater, bool ready)
    {
        _gems.OnClickBuy();
        _chest.OnClickBuy();
        Clock.Advance(TimeSpan.FromSeconds(secondsLater));

        _shop.Restart();
        StartShop();

        Assert.Equal(ready, _gems.IsReady);
        Assert.Equal(ready, _chest.IsReady);
        Assert.Equal(ready ? 2 : 0, _shop.ShopBadge.Count);
        // A renewed offer gets the first midnight after the current clock, not the one after its
        // old deadline; an offer still waiting keeps the deadline it had.
        long deadline = ready ? new DateTimeOffset(Clock.Now.Date.AddDays(1)).ToUnixTimeSeconds() : Midnight(1);
        Assert.Equal(deadline, _shop.World.Store.Load(Deadline(_gems), -1L));
    }

    [Fact]
    public void An_offer_left_unclaimed_past_its_deadline_stays_ready_and_a_late_claim_waits_for_the_next_midnight()
    {
        Clock.Advance(TimeSpan.FromDays(2).Add(TimeSpan.FromHours(10)));
        _shop.World.Host.RunRealSeconds(11);
        Assert.True(_gems.IsReady);
        // The stored deadline does not move while the offer lies unclaimed, though three midnights
        // have gone by.
        Assert.Equal(Midnight(1), _shop.World.Store.Load(Deadline(_gems), -1L));

        _gems.OnClickBuy();
        Assert.False(_gems.IsReady);
        Assert.Equal(Midnight(4), _shop.World.Store.Load(Deadline(_gems), -1L));
        // The clock stands at 09:59:50, so 14 hours and 10 seconds remain, or 50,410 seconds.
        Assert.InRange(_gems.RemainingTime, 14 * 3600, 14 * 3600 + 60);

        _shop.Restart();
        StartShop();
        Assert.False(_gems.IsReady);
        Assert.Equal(50, Property.GetGem());

        // 14 hours and one minute lead from 09:59:50 to 00:00:50, just past the new deadline.
        Clock.Advance(TimeSpan.FromHours(14).Add(TimeSpan.FromMinutes(1)));
        _shop.Restart();
        StartShop();
        Assert.True(_gems.IsReady);
    }

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// Counts midnights after the starting evening, so Midnight(1) is only ten seconds after the
    /// start.
    /// </summary>
    private static long Midnight(int days) => new DateTimeOffset(Evening.Date.AddDays(days)).ToUnixTimeSeconds();

    /// <summary>
    /// Must match the key the timer saves under; with a wrong key the tests would load their
    /// fallback of -1.
    /// </summary>
    private static string Deadline(FreeShopRewardController offer) => TimerSystem.EndTimeKey + FreeShopRewardController.KeyPrefix + offer.id;

    /// <summary>
    /// The shop manager comes last, as it is handed both finished offers. The ids stay the same on
    /// each call, which is how an offer finds its saved state after a restart.
    /// </summary>
    private void StartShop()
    {
        _gems = Offer("gems");
        _gems.arrayRewardInfoData = new[] { new RewardInfoData { rewardInfo = new RewardInfo { Type = RewardType.Gem }, count = 50 } };
        _chest = Offer("chest");
        _chest.chestItemInfos = ShopFixture.TwoRare;
        _chest.openChestDialog = _shop.Dialog;
        new SceneObject("rewards").AddComponent<RewardManager>();
        new SceneObject("shop").AddComponent(new ShopManager { notificationHandler = _shop.ShopBadge, freeGemPack = _gems, freeChest = _chest });
    }

    /// <summary>
    /// Only the parts common to both offers are set here; the caller adds either a reward list or a
    /// chest, and that decides what a claim gives.
    /// </summary>
    private static FreeShopRewardController Offer(string id)
    {
        var card = new SceneObject(id);
        return card.AddComponent(new FreeShopRewardController
        {
            id = id,
            freeTimeAfterDay = 1,
            freeButton = new SceneObject("free", card.Transform),
            timerButton = new SceneObject("timer", card.Transform),
            timerText = new SceneObject("time", card.Transform).AddComponent<Label>(),
            notificationHandler1 = new SceneObject("badge", card.Transform).AddComponent<NotificationHandler>(),
        });
    }
}
