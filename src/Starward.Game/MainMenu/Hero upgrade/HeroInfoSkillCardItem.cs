using System.Globalization;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>One ability card in the hero info dialog: its picture and energy cost; a tap asks for its details.</summary>
public sealed class HeroInfoSkillCardItem : Component
{
    public Image? icon;

    public Label? energyCostText;

    private readonly IconFaces _faces = new();
    private HeroAbilityData? _heroAbilityData;

    /// <summary>The card was tapped: the ability it shows.</summary>
    public event Action<HeroAbilityData>? OnOpenInfo;

    public HeroAbilityData? Ability => _heroAbilityData;

    public void Refresh(HeroAbilityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _heroAbilityData = data;
        _faces.Show(icon, data.icon);
        if (energyCostText.Exists())
        {
            energyCostText.Text = data.energyCost.ToString(CultureInfo.InvariantCulture);
        }

        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveListener(OnClickItem);
            button.OnClick.AddListener(OnClickItem);
        }
    }

    public void OnClickItem()
    {
        if (_heroAbilityData is not null)
        {
            OnOpenInfo?.Invoke(_heroAbilityData);
        }
    }
}
