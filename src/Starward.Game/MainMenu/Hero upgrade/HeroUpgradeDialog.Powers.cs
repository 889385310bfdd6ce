/*
 * Fills both sides of the dialog's comparison as the last step of Open. Icons and star marks
 * follow the hero passed in and its stored star, while the power figures come from
 * HeroPower.reader.
 */
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>The icons, star marks and base powers of this star and the next.</summary>
public sealed partial class HeroUpgradeDialog
{
    private void ShowPowers(HeroSetting setting, HeroData data)
    {
        int star = data.currentStar;
        string current = IconFaces.HeroIcon(setting, star);
        foreach (Image image in iconsCurrent)
        {
            _faces.Show(image, current);
        }

        // With no reader the power labels keep their previous text; icons and stars still update.
        if (HeroPower.reader is { } reader)
        {
            reader.GetBasePower(BasePowerType.Health, 1, out float health, out _);
            reader.GetBasePower(BasePowerType.Attack, 1, out float attack, out _);
            SetAll(hpCurrentAmountTexts, health);
            SetAll(atkCurrentAmountTexts, attack);
            // Attack comes out before health, and both are floats, so swapping them would still
            // compile.
            reader.GetNextStarUpPower(out float nextAttack, out float nextHealth);
            SetKmb(hpNewAmountText, nextHealth);
            SetKmb(atkNewAmountText, nextAttack);
        }

        ShowStars(starsCurrent, star);
        _faces.Show(iconNew, IconFaces.HeroIcon(setting, star + 1));
        ShowStars(starsNew, star + 1);
    }

    /// <summary>
    /// With 5 marks and a count of 2, slots 0 and 1 show; 0 hides every mark, and a count above the
    /// length shows them all.
    /// </summary>
    internal static void ShowStars(SceneObject[] marks, int count)
    {
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i].SetActive(i < count);
        }
    }

    private static void SetAll(Label[] labels, float value)
    {
        foreach (Label label in labels)
        {
            SetKmb(label, value);
        }
    }

    private static void SetKmb(Label? label, float value)
    {
        if (label.Exists())
        {
            // The cast drops the fraction: 1234.9 is formatted as 1234.
            label.Text = IdlePropertyFormatUtlity.ToKMBFormat((long)value);
        }
    }
}
