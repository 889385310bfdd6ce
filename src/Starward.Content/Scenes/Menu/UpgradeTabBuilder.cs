/*
 * Fills the upgrade tab's panel from top to bottom with a title, three power rows, a caption and
 * the ability cards, then gathers the built items in an UpgradePanel. The rows and cards come from
 * their own builders; this code decides their order and position. The returned MenuTabPanel
 * carries the panel and its Initialize method.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The upgrade tab: a row for each of attack, health and energy (value, what the next level adds, its
/// price) and a card for each of the equipped hero's abilities, with the skill-card info dialog.
/// </summary>
internal static class UpgradeTabBuilder
{
    public const string Title = "Hero Upgrade";
    public const string CardsCaption = "Ability cards";
    private const float RowHeight = PowerRowBuilder.Height;

    public static MenuTabPanel Build(MenuPanelContext context)
    {
        RectTransform back = Fill("Back", context.Panel.Transform, 20f);
        PanelBack(back);
        Text(Box("Title", back.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(980f, 64f)), Title, UiTheme.TypeLarge, TextAnchor.MiddleCenter, UiTheme.Gold);

        // Must match the number of entries in powers: a fourth entry would overrun this array.
        var rows = new HeroPowerItem[3];
        (BasePowerType Type, string Name, string Icon, Color Colour)[] powers =
        {
            (BasePowerType.Attack, "Attack", "sword", UiTheme.Attack),
            (BasePowerType.Health, "Health", "heart", UiTheme.Health),
            (BasePowerType.Energy, "Energy", "bolt", UiTheme.EnergyBlue),
        };
        for (int i = 0; i < powers.Length; i++)
        {
            // Rows step by 130 + 12 = 142, giving -80, -222 and -364. A fourth would land at -506,
            // on the cards caption at -500.
            float y = -80f - (i * (RowHeight + 12f));
            rows[i] = PowerRowBuilder.Build(back.Transform, y, powers[i].Type, powers[i].Name, powers[i].Icon, powers[i].Colour);
        }

        Text(Box("Cards Caption", back.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -500f), new Vector2(980f, 40f)), CardsCaption, UiTheme.TypeSmall, TextAnchor.MiddleCenter, UiTheme.TextDim);
        var cards = new HeroSkillCardItem[HeroData.AbilityCount];
        for (int i = 0; i < cards.Length; i++)
        {
            // Centres the cards on the panel: three cards get the factors -1, 0 and 1, two get
            // -0.5 and 0.5.
            float x = (i - ((cards.Length - 1) * 0.5f)) * (SkillCardBuilder.Width + UiTheme.Gap);
            cards[i] = SkillCardBuilder.Build(back.Transform, i, new Vector2(x, 12f));
        }

        // Goes on the dialog layer because tab panels lie in a masked, sliding strip that would
        // clip it.
        HeroSkillCardInfoDialog dialog = SkillInfoDialogBuilder.Build(context.DialogLayer);
        UpgradePanel panel = context.Panel.SceneObject.AddComponent(new UpgradePanel
        {
            heroSkillCardInfoDialog = dialog,
            heroPowerItems = rows,
            heroSkillCardItems = cards,
        });
        return new MenuTabPanel(panel.Initialize, panel);
    }
}
