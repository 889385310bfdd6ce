namespace Starward.Game;

/// <summary>Showing and hiding the info dialog, and the card details it opens.</summary>
public sealed partial class HeroInfoDialog
{
    /// <summary>Opens the details of a card's ability.</summary>
    public void OnOpenSkillInfo(HeroAbilityData ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
    }

    public bool IsOpen => SceneObject.ActiveSelf;

    private void Show() => SceneObject.SetActive(true);

    private void Hide() => SceneObject.SetActive(false);
}
