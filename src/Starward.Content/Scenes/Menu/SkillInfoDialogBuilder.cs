/*
 * Creates the ability dialog once, hidden, with empty fields that a HeroSkillCardInfoDialog
 * component fills in. Build lays the parts down the panel, attaches that component, wires the
 * close button to it, registers a TopDialog and finally deactivates the root. Powers supplies the
 * table from which a granted power gets its name and icon. UpgradeTabBuilder builds the dialog and
 * passes it to the UpgradePanel beside the cards.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>The skill-card info dialog over a shaded screen: the ability's picture, name, energy cost, description and the power it grants, and a close button.</summary>
internal static class SkillInfoDialogBuilder
{
    public const string CloseCaption = "Close";

    /// <summary>The icon and name of each kind of power a card can grant.</summary>
    public static PowerSettings Powers { get; } = new()
    {
        PowerInfos = new[]
        {
            new PowerInfo { PowerType = PowerType.Hp, Name = "Health", Icon = Icon("heart", UiTheme.Health) },
            new PowerInfo { PowerType = PowerType.Atk, Name = "Attack", Icon = Icon("sword", UiTheme.Attack) },
            new PowerInfo { PowerType = PowerType.Energy, Name = "Energy", Icon = Icon("bolt", UiTheme.EnergyBlue) },
            new PowerInfo { PowerType = PowerType.Defence, Name = "Defence", Icon = Icon("shield", UiTheme.TextDim) },
            new PowerInfo { PowerType = PowerType.Time, Name = "Duration", Icon = Icon("snowflake", UiTheme.GemBlue) },
            new PowerInfo { PowerType = PowerType.Reward, Name = "Reward", Icon = Icon("coin", UiTheme.Gold) },
        },
    };

    public static HeroSkillCardInfoDialog Build(Transform layer)
    {
        RectTransform root = Shade("Skill Info Dialog", layer);
        // The offsets below are tuned to the height of 900. The power row starts 630 down and is
        // 90 high, so it ends at 720; the close button, 120 high and 40 above the foot, starts at
        // 740. That leaves 20 units between them, so a taller description needs a taller panel.
        RectTransform panel = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 900f));
        FitOnScreen(panel);
        PanelBack(panel);
        Image icon = Picture(Box("Icon", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(200f, 200f)), SkillCardBuilder.AbilityFace(""));
        Label name = Text(Box("Name", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(800f, 80f)), "", UiTheme.TypeTitle, TextAnchor.MiddleCenter, UiTheme.Gold);

        RectTransform energy = Box("Energy", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(220f, 64f));
        Picture(energy, Rounded(UiTheme.Well, 32f));
        Picture(Box("Bolt", energy.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(56f, 56f)), Glyph("bolt", UiTheme.EnergyBlue));
        Label energyText = Text(Box("Amount", energy.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(130f, 60f)), "0", UiTheme.TypeBody, TextAnchor.MiddleRight);

        Label description = Text(Box("Description", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(760f, 170f)), "", UiTheme.TypeBody, TextAnchor.UpperCenter, UiTheme.TextDim);
        // The box is 760 wide, and longer text has to break into lines to stay inside it.
        description.WordWrap = true;

        RectTransform power = Box("Power", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -630f), new Vector2(600f, 90f));
        Picture(power, Rounded(UiTheme.Raised, UiTheme.RadiusMedium));
        // Starts without a sprite, because the picture depends on which power the shown card
        // grants.
        Image powerIcon = Picture(Box("Icon", power.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(70f, 70f)), null);
        Label powerName = Text(Box("Name", power.Transform, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(300f, 70f)), "", UiTheme.TypeBody, TextAnchor.MiddleLeft);
        Label amount = Text(Box("Amount", power.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(180f, 70f)), "", UiTheme.TypeLarge, TextAnchor.MiddleRight, UiTheme.Gain);

        RectTransform close = Box("Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 120f));
        Button closeButton = TextButton(close, CloseCaption, UiTheme.Go, UiTheme.TypeLarge);

        // Powers is a single static instance, so a change made to it through one dialog shows in
        // any other built from it.
        HeroSkillCardInfoDialog dialog = root.SceneObject.AddComponent(new HeroSkillCardInfoDialog
        {
            powerSettings = Powers,
            icon = icon,
            powerIcon = powerIcon,
            nameText = name,
            descriptionText = description,
            powerNameText = powerName,
            powerAmountText = amount,
            energyCostText = energyText,
            iconSprite = SkillCardBuilder.AbilityFace,
        });
        // Wired only now because the listener is a method of the dialog component, which needs the
        // finished labels and pictures first.
        closeButton.OnClick.AddListener(dialog.Close);
        // Closing through TopDialog presses the real button instead of calling Close directly, so
        // both routes run the same listeners.
        root.SceneObject.AddComponent(new TopDialog { close = () => closeButton.Press(), firstFocus = closeButton });
        // Deactivated last, so the dialog stays out of sight until something activates its root.
        root.SceneObject.SetActive(false);
        return dialog;
    }
}
