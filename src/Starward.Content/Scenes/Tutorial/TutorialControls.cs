using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The controls a tutorial step may name in tutorial.json, by their stable names, with where each lives
/// and how the game scene finds it. The loader refuses any other name, and a menu tutorial naming a
/// battle control (or the other way round); each control is found again as its step starts, so items
/// made after the scene was built (the pieces in the equipment list) are found too.
/// </summary>
public static class TutorialControls
{
    private static readonly Dictionary<string, (TutorialPlace Place, Func<TutorialTargetSources, Button?> Find)> Table = Build();

    /// <summary>Every name a step may use.</summary>
    public static IReadOnlyCollection<string> Names => Table.Keys;

    /// <summary>Where the named control lives, or null for a name that is no control.</summary>
    public static TutorialPlace? PlaceOf(string name) => Table.TryGetValue(name, out var entry) ? entry.Place : null;

    /// <summary>The battle card slot a "cardN" name means (1 for "card1"), or 0 for any other name.</summary>
    public static int CardSlotOf(string name) =>
        name.StartsWith("card", StringComparison.Ordinal) && int.TryParse(name.AsSpan(4), out int slot) ? slot : 0;

    /// <summary>Finds the named control in the built scene; null when it is not there (yet).</summary>
    internal static Button? Find(string name, TutorialTargetSources scene) =>
        Table.TryGetValue(name, out var entry) ? entry.Find(scene) : throw new ArgumentException($"\"{name}\" is no tutorial control.", nameof(name));

    private static Dictionary<string, (TutorialPlace, Func<TutorialTargetSources, Button?>)> Build()
    {
        var table = new Dictionary<string, (TutorialPlace, Func<TutorialTargetSources, Button?>)>(StringComparer.Ordinal);
        for (int i = 0; i < GamePlaySetup.MaxCardSlots; i++)
        {
            int slot = i;
            table.Add($"card{slot + 1}", (TutorialPlace.Battle, s => slot < s.CardButtons.Length ? s.CardButtons[slot] : null));
        }

        table.Add("play", (TutorialPlace.Menu, s => s.PlayButton));
        foreach (MenuTabDefinition tab in MenuTabs.All)
        {
            string name = tab.Tab;
            table.Add($"tab.{name}", (TutorialPlace.Menu, s => s.Tabs.Button(name).button));
        }

        foreach (BasePowerType power in Enum.GetValues<BasePowerType>())
        {
            table.Add($"upgrade.{power.ToString().ToLowerInvariant()}", (TutorialPlace.Menu, s => Row(s, power)?.upgradeButton));
        }

        for (int i = 0; i < HeroData.AbilityCount; i++)
        {
            int card = i;
            table.Add($"upgrade.card{card + 1}", (TutorialPlace.Menu, s => s.Upgrade is { } u && card < u.heroSkillCardItems.Length ? u.heroSkillCardItems[card].buyButton : null));
        }

        table.Add("starUp.buy", (TutorialPlace.Menu, s => s.Heroes?.StarUpButton));
        table.Add("starUp.close", (TutorialPlace.Menu, s => s.Heroes?.StarUpCloseButton));
        table.Add("heroInfo.play", (TutorialPlace.Menu, s => s.Heroes?.InfoPlayButton));
        table.Add("heroInfo.close", (TutorialPlace.Menu, s => s.Heroes?.InfoCloseButton));
        foreach (EquipmentCategoryType category in Enum.GetValues<EquipmentCategoryType>())
        {
            if (category != EquipmentCategoryType.All)
            {
                table.Add($"equipment.slot.{category}", (TutorialPlace.Menu, s => SlotButton(s, category)));
            }
        }

        table.Add("equipmentList.first", (TutorialPlace.Menu, FirstListedPiece));
        return table;
    }

    private static HeroPowerItem? Row(TutorialTargetSources s, BasePowerType power) =>
        s.Upgrade is { } u ? Array.Find(u.heroPowerItems, r => r.BasePowerType == power) : null;

    private static Button? SlotButton(TutorialTargetSources s, EquipmentCategoryType category) =>
        s.Equipment is { } panel ? Array.Find(panel.equipmentSlotReferences, r => r.ItemCategoryType == category)?.EquipmentsListButton?.GetComponent<Button>() : null;

    /// <summary>The first piece the equipment list shows, while it shows one.</summary>
    private static Button? FirstListedPiece(TutorialTargetSources s)
    {
        EquipmentsListDialog? list = s.Equipment?.equipmentsListDialog;
        if (list is null || list.equipmentGroupItems.Length == 0)
        {
            return null;
        }

        EquipmentGroupItem first = list.equipmentGroupItems[0];
        return first.Exists() && first.SceneObject.ActiveSelf ? first.GetComponent<Button>() : null;
    }
}
