namespace Starward.Game;

/// <summary>Showing and hiding the info dialog, and the card details it opens.</summary>
public sealed partial class HeroInfoDialog
{
    /// <summary>The details of an ability card (the upgrade tab's dialog).</summary>
    public HeroSkillCardInfoDialog? heroSkillCardInfoDialog;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Opens the details of a card's ability.</summary>
    public void OnOpenSkillInfo(HeroAbilityData ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        if (heroSkillCardInfoDialog is { } details)
        {
            details.Open(ability);
            // The details open over this dialog, whichever screen built them.
            details.Transform.SetAsLastSibling();
        }
    }

    private void Show() => SceneObject.SetActive(true);

    private void Hide() => SceneObject.SetActive(false);
}
