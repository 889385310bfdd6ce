using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.UI;

namespace Starward.Game.Tests.BattleInterface;

/// <summary>
/// The battle interface wired to the real level controller: an energy meter and three card slots, a hero
/// filling one point a second, frames of 1/8 second (so energy and timers add up exactly). The cards:
/// "Strike" (ability 1, costs 3), "Dash" (ability 2, costs 1) and "Meteor" (ability 5, costs 1, slows the
/// battle); each blocks the cards for 4 seconds when played. Slots whose ability is not unlocked are hidden.
/// </summary>
internal sealed class CardStage : IDisposable
{
    public const float FrameTime = 0.125f;

    public CardStage(params int[] unlocked)
    {
        World = new GameWorld(FrameTime);
        Hero = BuildHero();
        Slots = new CardReference[Hero.powers.Length];
        using (World.Host.Runtime.BeginBuild())
        {
            Controller = new SceneObject("Level").AddComponent<LevelController>();
            var canvas = new SceneObject("Battle interface").AddComponent<Canvas>();
            Energy = BuildMeter(canvas.Transform);
            Cards = new SceneObject("Cards", canvas.Transform).AddComponent<AbilityCardController>();
            for (int i = 0; i < Slots.Length; i++)
            {
                Slots[i] = BuildSlot(i, Cards.Transform);
            }

            Cards.cards = Slots;
        }

        Controller.SpawnHero(Hero);
        foreach (int index in unlocked)
        {
            HeroPower.generator!.UnlockAbility(index);
        }
    }

    public GameWorld World { get; }

    public HeadlessHost Host => World.Host;

    public LevelController Controller { get; }

    public HeroSetting Hero { get; }

    public EnergyController Energy { get; }

    public AbilityCardController Cards { get; }

    public CardReference[] Slots { get; }

    public CardHero HeroUnit => (CardHero)Controller.HeroController!;

    /// <summary>Starts the battle and lets the meter fill to <paramref name="points"/> points.</summary>
    public void PlayAndFill(int points)
    {
        Controller.Play();
        Host.RunFrames(points * 8);
    }

    /// <summary>Presses slot <paramref name="slot"/>'s button as the player would; false when it could not be pressed at all.</summary>
    public bool Press(int slot) => Slots[slot].GetComponent<Button>()!.Press();

    public bool LockShown(int slot) => Slots[slot].lockIcon!.ActiveSelf;

    public void Dispose() => World.Dispose();

    private static HeroSetting BuildHero()
    {
        HeroSetting hero = Fixtures.Hero("Pilot");
        foreach (HeroUpgradeCost cost in hero.costs)
        {
            cost.baseEnergyAmount = 1f;
        }

        hero.levels = new[] { new LevelDetails() };
        hero.powers = new[]
        {
            new HeroAbilityData { Name = "Strike", index = 1, energyCost = 3, cardCoolDown = 4f, icon = "bolt" },
            new HeroAbilityData { Name = "Dash", index = 2, energyCost = 1, cardCoolDown = 4f, icon = "play" },
            new HeroAbilityData { Name = "Meteor", index = 5, energyCost = 1, cardCoolDown = 4f, icon = "star" },
        };
        hero.heroTemplate = new ObjectTemplate("Pilot", obj => obj.AddComponent(new CardHero { Setting = hero }));
        return hero;
    }

    private static EnergyController BuildMeter(Transform parent)
    {
        var meter = new SceneObject("Energy", parent);
        RectTransform slider = meter.AddComponent<RectTransform>();
        slider.SizeDelta = new Vector2(400f, 30f);
        var fill = new SceneObject("Energy fill", meter.Transform);
        RectTransform fillRect = fill.AddComponent<RectTransform>();
        ProgressBar bar = meter.AddComponent(new ProgressBar { sliderTransform = slider, barTransform = fillRect });
        Label amount = new SceneObject("Energy amount", meter.Transform).AddComponent<Label>();
        return meter.AddComponent(new EnergyController { progressBar = bar, amountText = amount });
    }

    private static CardReference BuildSlot(int index, Transform parent)
    {
        var slot = new SceneObject($"Card {index}", parent);
        slot.AddComponent<RectTransform>().SizeDelta = new Vector2(150f, 200f);
        Image icon = slot.AddComponent<Image>();
        slot.AddComponent<Button>();
        var lockIcon = new SceneObject("Lock", slot.Transform);
        Label cost = new SceneObject("Cost", slot.Transform).AddComponent<Label>();
        return slot.AddComponent(new CardReference { icon = icon, lockIcon = lockIcon, energyAmountTex = cost });
    }
}
