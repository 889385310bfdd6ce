using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.Tweening;

namespace Starward.Game;

/// <summary>The item dialog's buttons: upgrade (refused with a toast when it cannot be paid), equip, take off and close.</summary>
public sealed partial class EquipmentInfoDialog
{
    /// <summary>The upgrade is played out: a pulse of the piece's icon.</summary>
    public event Action? OnUpgrade;

    public void OnClickUpgrade()
    {
        if (_currentItem is not { } item || EquipmentSystem.Current is not { } inventory || _equipmentPanel is null)
        {
            return;
        }

        if (!inventory.CanUpgrade(item))
        {
            Platform.Toasts.Show(NotEnoughText, new Color(1f, 0.92f, 0.016f));
            return;
        }

        // The gems and the raised piece are stored as one step, so a kill between them never takes
        // the gems without the level.
        (int gems, _) = Settings.GetUpgradeCost(item.levelIndex);
        EquipmentPanel panel = _equipmentPanel;
        SaveManager.Batch(() =>
        {
            if (Property.UseGem(gems))
            {
                panel.UpgradeItem(item);
            }
        });
        Pulse();
        OnUpgrade?.Invoke();
        Refresh();
    }

    public void OnClickEquip()
    {
        if (_currentItem is not { } item || _equipmentPanel is null)
        {
            return;
        }

        _equipmentPanel.EquipItem(item);
        EquipmentViews.Show(equipBtn, false);
        EquipmentViews.Show(removeBtn, true);
        Close();
    }

    public void OnClickRemove()
    {
        if (_currentItem is not { } item || _equipmentPanel is null)
        {
            return;
        }

        _equipmentPanel.RemoveItem(item);
        EquipmentViews.Show(equipBtn, true);
        EquipmentViews.Show(removeBtn, false);
        Close();
    }

    public void Close() => SceneObject.SetActive(false);

    private void Pulse()
    {
        if (!icon.Exists())
        {
            return;
        }

        Transform shown = icon.Transform;
        shown.LocalScale = new System.Numerics.Vector3(1.25f);
        shown.TweenScale(1f, 0.3f).SetUpdate(true);
    }
}
