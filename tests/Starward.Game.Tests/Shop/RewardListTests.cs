/*
 * Grants coins and gems through RewardManager and follows the three effects: the balance, the
 * particle flight of that resource, and the optional list of tiles. The constructor wires a panel,
 * one flight per resource and the manager, then runs a frame before any test acts. The resource is
 * added at the grant itself, while the callback waits for the list to close, or comes at once when
 * no list is shown. A tap on the list has two meanings, depending on whether the reveal is still
 * running.
 */
using Starward.Engine;
using Starward.Engine.Particles;
using Starward.Engine.UI;

namespace Starward.Game.Tests.Shop;

/// <summary>Granting coin and gem rewards: added once with a flight each, and the reward list revealing its tiles.</summary>
public sealed class RewardListTests : IDisposable
{
    /// <summary>
    /// Shared by all tests, which only read them; the settings test compares these very objects by
    /// reference.
    /// </summary>
    private static readonly RewardInfo Gem = new() { Type = RewardType.Gem, itemRarity = ItemRarity.Rare, icon = "gem" };
    private static readonly RewardInfo Coin = new() { Type = RewardType.Coin, itemRarity = ItemRarity.Great, icon = "coin" };

    private readonly GameWorld _world = new();
    private readonly RewardListPanel _panel;
    private readonly RewardManager _manager;
    private readonly MoveParticleToTarget _gemFlight;
    private readonly MoveParticleToTarget _coinFlight;

    public RewardListTests()
    {
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero());
        HeroPower.reader = hero;
        HeroPower.generator = hero;
        _gemFlight = Flight(PropertyItemType.Gem);
        _coinFlight = Flight(PropertyItemType.Coin);
        new SceneObject("flights").AddComponent(new ParticleAnimationManager { starItemParticles = new[] { _gemFlight, _coinFlight } });
        var items = new SceneObject("items");
        _panel = new SceneObject("reward list").AddComponent(new RewardListPanel
        {
            panelObject = new SceneObject("panel"),
            closeAnimationObject = new SceneObject("prompt"),
            itemsParent = RectTransform.GetOrAdd(items),
            tileTemplate = static parent => new SceneObject("tile", parent).AddComponent(new RewardListPanelItem
            {
                countText = new SceneObject("count", parent).AddComponent<Label>(),
                firstClearObject = new SceneObject("first", parent),
            }),
        });
        // The panel's visible part is a separate object, so hiding it leaves the object that
        // carries the RewardListPanel component active.
        _panel.panelObject!.SetActive(false);
        _manager = new SceneObject("rewards").AddComponent(new RewardManager { rewardListPanel = _panel });
        _world.Host.RunFrames(1);
    }

    [Fact]
    public void Fifty_gems_with_the_list_are_added_once_fly_once_and_show_one_tile_reading_fifty()
    {
        int closed = 0;
        _manager.AddReward(new RewardInfoData { rewardInfo = Gem, count = 50 }, true, () => closed++);

        // Memory and store already hold the gems while the list is still open, so closing it is
        // not what grants them.
        Assert.Equal(50, Property.GetGem());
        Assert.Equal(50, _world.Store.Load(SaveManager.PROPERTY_GEM, 0L));
        Assert.True(_gemFlight.activeAnimation);
        Assert.False(_coinFlight.activeAnimation);
        Assert.True(_panel.IsOpen);
        Assert.Equal("50", _panel.Items.Single().countText!.Text);

        // One second lets the single tile finish its reveal, so the tap closes the list and does
        // not merely skip ahead.
        _world.Host.RunRealSeconds(1);
        _panel.OnClickSkipOrClose();
        Assert.Equal(1, closed);
        Assert.False(_panel.IsOpen);
        Assert.Equal(50, Property.GetGem());
    }

    /// <summary>
    /// A count of 1 gives an empty label, 1500 is shortened to 1.5K, and the unlisted kind 7 grants
    /// nothing and gets no tile.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coin, 1, "", 1L, 0L)]
    [InlineData(RewardType.Coin, 1500, "1.5K", 1500L, 0L)]
    [InlineData(RewardType.Gem, 2, "2", 0L, 2L)]
    [InlineData((RewardType)7, 9, null, 0L, 0L)]
    public void Each_kind_grants_its_resource_and_shows_its_count_or_is_skipped(RewardType type, long count, string? shown, long coins, long gems)
    {
        // Coins are compared as a difference from this starting balance, while gems are expected
        // to start from zero.
        long before = Property.GetCoin();
        _manager.AddRewards(new[] { new RewardInfoData { rewardInfo = new RewardInfo { Type = type }, count = count } }, true, null);

        Assert.Equal(before + coins, Property.GetCoin());
        Assert.Equal(gems, Property.GetGem());
        // With no tile the expression gives null, which is what the case of the unknown kind
        // expects.
        Assert.Equal(shown, _panel.Items.SingleOrDefault()?.countText!.Text);
    }

    [Fact]
    public void A_tap_during_the_reveal_shows_every_tile_and_the_next_tap_closes_and_calls_back()
    {
        int closed = 0;
        // Odd counts become coins and even ones gems, giving four tiles to reveal one after
        // another.
        var rewards = Enumerable.Range(1, 4).Select(i => new RewardInfoData { rewardInfo = i % 2 == 0 ? Gem : Coin, count = i }).ToArray();
        _manager.AddRewards(rewards, true, () => closed++);
        // Just past the first delay, so the reveal has begun but is far from over.
        _world.Host.RunRealSeconds(RewardListPanel.FirstTileDelay + 0.03);
        Assert.Equal(new[] { true, false, false, false }, _panel.Items.Select(t => t.IsShown));

        // This tap only ends the reveal; the panel stays open and the callback has not been made.
        _panel.OnClickSkipOrClose();
        Assert.All(_panel.Items, tile => Assert.True(tile.IsShown));
        Assert.True(_panel.closeAnimationObject!.ActiveSelf);
        Assert.True(_panel.IsOpen);
        Assert.Equal(0, closed);

        _panel.OnClickSkipOrClose();
        Assert.False(_panel.IsOpen);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Without_the_list_the_handler_is_called_at_once_and_a_new_showing_replaces_the_old_tiles()
    {
        int done = 0;
        // The callback runs before AddReward returns, so no frame is needed before the check.
        _manager.AddReward(new RewardInfoData { rewardInfo = Coin, count = 3 }, false, () => done++);
        Assert.Equal(1, done);
        Assert.False(_panel.IsOpen);

        _manager.AddRewards(new[] { new RewardInfoData { rewardInfo = Gem, count = 5 }, new RewardInfoData { rewardInfo = Gem, count = 6 } }, true, null);
        RewardListPanelItem[] first = _panel.Items.ToArray();
        // Shown while the first list is still open and its two tiles exist, which forces the
        // replacement.
        _manager.AddReward(new RewardInfoData { rewardInfo = Coin, count = 7, firstClear = true }, true, null);
        _world.Host.RunFrames(1);

        Assert.All(first, tile => Assert.False(tile.Exists()));
        Assert.True(_panel.Items.Single().firstClearObject!.ActiveSelf);
        // The reveal starts again for the new tile, and a single frame is too short to finish it.
        Assert.False(_panel.IsRevealed);
    }

    [Fact]
    public void A_newer_reward_manager_replaces_the_older_one_and_the_known_kinds_are_found_by_type()
    {
        var settings = new RewardListSettings { RewardInfos = new[] { Coin, Gem } };
        RewardManager newer = new SceneObject("newer rewards").AddComponent(new RewardManager { rewardListSettings = settings });
        _world.Host.RunFrames(1);

        // Here the later manager wins and the earlier one is destroyed.
        Assert.Same(newer, RewardManager.Current);
        Assert.False(_manager.Exists());
        // The lookup goes by type and returns the settings' own entry; a type missing from the
        // settings gives back the very object passed in.
        Assert.Same(Gem, newer.GetRewardInfoFromSettings(new RewardInfo { Type = RewardType.Gem }));
        var unknown = new RewardInfo { Type = (RewardType)5 };
        Assert.Same(unknown, newer.GetRewardInfoFromSettings(unknown));
        // Two infos of the same unknown type do not count as equal.
        Assert.False(RewardManager.ComparisonRewardInfos(unknown, new RewardInfo { Type = (RewardType)5 }));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The effect has no steady rate and a single burst of one, so a flight carries exactly one
    /// particle, and it does not start by itself when enabled.
    /// </summary>
    private static MoveParticleToTarget Flight(PropertyItemType kind)
    {
        var obj = new SceneObject($"{kind} flight");
        ParticleEffect effect = obj.AddComponent(new ParticleEffect { Looping = false, PlayOnEnable = false, StartLifetime = 1f, RateOverTime = 0f });
        effect.Bursts.Add(new ParticleBurst(0f, 1));
        return obj.AddComponent(new MoveParticleToTarget { propertyItemType = kind });
    }
}
