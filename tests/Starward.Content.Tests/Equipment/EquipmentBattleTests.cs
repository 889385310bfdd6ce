/*
 * Compares the game with and without equipped gear. Each scene comes from Scene, which disposes
 * the previous one first, so a value must be read out before the next scene is made. The battle
 * tests open the tab, give and equip a piece, press play, then read the hero's stats or the coins
 * in the end dialog. A fresh scene skips the preparation and shows the inventory already built
 * behind a locked tab.
 */
using Starward.Content.Scenes;
using Starward.Content.Tests.Scenes;
using Starward.Game;

namespace Starward.Content.Tests.Equipment;

/// <summary>Gear equipped on the tab changes the next battle: the hero's attack, health and energy, and the coins the battle pays.</summary>
public sealed class EquipmentBattleTests : IDisposable
{
    private readonly List<GameScene> _scenes = new();

    [Fact]
    public void A_fresh_scene_builds_the_inventory_at_once_though_the_tab_stays_locked()
    {
        GameScene scene = Scene(fresh: true);
        EquipmentSystem inventory = new EquipmentTab(scene).Inventory;

        Assert.Equal(scene.Content.Equipment.EquipmentInfos.Length, inventory.EquipmentDataList.Count);
        Assert.All(inventory.EquipmentDataList, record => Assert.False(inventory.CheckUnlock(record)));
        Assert.Equal(inventory.EquipmentDataList.Count, SaveManager.Load(SaveManager.EQUIPMENT_ITEMS_DATA, new List<EquipmentData>())!.Count);
        Assert.False(scene.Handles.equipmentPanel!.Initialized);
        Assert.True(new MenuDriver(scene).Menu.Tab(EquipmentPanelBuilder.Tab).IsLock);
    }

    [Theory]
    [InlineData("Iron Blade", BasePowerType.Attack, 6)]
    [InlineData("Padded Vest", BasePowerType.Health, 8)]
    [InlineData("Copper Ring", BasePowerType.Energy, 5)]
    [InlineData("Hunting Knife", BasePowerType.Attack, 3)]
    public void An_equipped_piece_raises_its_power_in_the_next_battle(string piece, BasePowerType power, int percent)
    {
        GameScene scene = Scene();
        var tab = new EquipmentTab(scene);
        HeroPower hero = scene.Level.HeroPower!;
        // Must be read before the piece is equipped, since it is the baseline for the expected
        // value.
        hero.GetCurrentBasePower(power, out float bare, out _);
        tab.Open();
        tab.Give(piece, 1);

        tab.EquipFromList(piece);
        tab.Play();
        scene.Host.RunFrames(2);

        // A 6 percent piece gives a factor of 1.06.
        float expected = bare * (1f + percent / 100f);
        float shown = power switch
        {
            BasePowerType.Attack => scene.Hero.AttackPower,
            BasePowerType.Health => scene.Hero.MaxHp,
            _ => scene.Find<EnergyController>().EnergyPerSecond,
        };
        Assert.Equal(expected, shown, 3);
    }

    [Fact]
    public void A_necklace_adds_its_share_to_the_coins_a_battle_pays()
    {
        long bare = WonCoins(null);
        long withCharm = WonCoins("Bead Necklace");

        // Each of the level's two grunts pays its own reward plus 5 %, rounded down per grunt.
        Assert.True(bare > 0);
        // Rounding per grunt can lose one coin against rounding the total: two rewards of 10 pay
        // 10 + 10 = 20, while 20 * 1.05 is 21.
        Assert.InRange(withCharm, (long)(bare * 1.05) - 1, (long)(bare * 1.05));
    }

    public void Dispose()
    {
        foreach (GameScene scene in _scenes)
        {
            scene.Dispose();
        }
    }

    /// <summary>
    /// Null plays the same battle without a necklace, which gives the baseline.
    /// </summary>
    private long WonCoins(string? necklace)
    {
        GameScene scene = Scene();
        var tab = new EquipmentTab(scene);
        tab.Open();
        if (necklace is not null)
        {
            tab.Give(necklace, 1);
            tab.EquipFromList(necklace);
        }

        tab.Play();
        scene.RunUntil(() => scene.Handles.IsDialogOpen);
        return scene.Handles.endGameDialog!.CoinAmount;
    }

    private GameScene Scene(bool fresh = false)
    {
        foreach (GameScene old in _scenes)
        {
            old.Dispose();
        }

        // Disposed scenes leave the list so that Dispose does not dispose them a second time.
        _scenes.Clear();
        var scene = new GameScene(beforeLoad: fresh ? null : EquipmentTab.TwoStars);
        _scenes.Add(scene);
        return scene;
    }
}
