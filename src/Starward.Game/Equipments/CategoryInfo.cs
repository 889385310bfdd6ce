namespace Starward.Game;

/// <summary>The icon designers show for an equipment category.</summary>
public sealed class CategoryInfo
{
    public EquipmentCategoryType CategoryType { get; set; }

    /// <summary>Name of the category's icon.</summary>
    public string Icon { get; set; } = "";
}
