using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The contents view of a chest: its name, one group per rarity it can hold with that rarity's share and
/// every piece that can come out with its chance. Closed by its button or Esc.
/// </summary>
internal sealed class ChestContentsView : Component
{
    public Label? title;

    public ChestInfoGroupItem[] groups = Array.Empty<ChestInfoGroupItem>();

    public EquipmentSettings? catalogue;

    public IEquipmentArt? art;

    /// <summary>The chest shown, or null while the view is shut.</summary>
    public ChestController? Shown { get; private set; }

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Show(ChestController chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        Shown = chest;
        if (title.Exists())
        {
            title.Text = chest.itemRarity + " Chest";
        }

        List<ChestRarityContents> contents = ChestContents.Describe(catalogue?.EquipmentInfos ?? Array.Empty<EquipmentInfo>(), chest.chestItemInfos);
        for (int i = 0; i < groups.Length; i++)
        {
            ChestInfoGroupItem group = groups[i];
            bool used = i < contents.Count;
            group.SceneObject.SetActive(used);
            if (used)
            {
                group.Show(contents[i], art?.Frame(contents[i].Rarity));
            }
            else
            {
                group.Refresh();
            }
        }

        SceneObject.SetActive(true);
    }

    public void Close()
    {
        Shown = null;
        SceneObject.SetActive(false);
    }
}
