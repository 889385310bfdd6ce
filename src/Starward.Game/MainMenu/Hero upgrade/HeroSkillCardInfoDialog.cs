using System.Globalization;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The skill-card info dialog: an ability's icon, name, description and energy cost, and the kind and
/// size of the power it grants ("20%" for health, attack and defence, "5s" for time; nothing for energy
/// and reward). It stays open until the player closes it.
/// </summary>
public sealed class HeroSkillCardInfoDialog : Component
{
    public PowerSettings? powerSettings;

    public Image? icon;

    public Image? powerIcon;

    public Label? nameText;

    public Label? descriptionText;

    public Label? powerNameText;

    public Label? powerAmountText;

    public Label? energyCostText;

    /// <summary>Turns an ability's icon name into its picture.</summary>
    public Func<string, Sprite?>? iconSprite;

    public HeroAbilityData? Shown { get; private set; }

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open(HeroAbilityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Shown = data;
        SceneObject.SetActive(true);
        if (icon is not null)
        {
            icon.Sprite = iconSprite?.Invoke(data.icon) ?? icon.Sprite;
        }

        Set(nameText, data.Name);
        Set(descriptionText, data.Description);
        Set(energyCostText, data.energyCost.ToString(CultureInfo.InvariantCulture));
        if (powerSettings?.GetPowerInfo(data.UIPower) is { } power)
        {
            if (powerIcon is not null)
            {
                powerIcon.Sprite = power.Icon;
            }

            Set(powerNameText, power.Name);
        }

        string? amount = AmountText(data.UIPower, data.UIPowerAmount);
        if (amount is not null)
        {
            Set(powerAmountText, amount);
        }

        // Energy and reward abilities name no amount; their line shows nothing rather than the last card's.
        powerAmountText?.SceneObject.SetActive(amount is not null);
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>The amount line for a kind of power, or null for the kinds that show none.</summary>
    public static string? AmountText(PowerType type, int amount) => type switch
    {
        PowerType.Hp or PowerType.Atk or PowerType.Defence => string.Format(CultureInfo.InvariantCulture, "{0}%", amount),
        PowerType.Time => string.Format(CultureInfo.InvariantCulture, "{0}s", amount),
        _ => null,
    };

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
