namespace Starward.Game;

/// <summary>The star-up badge on the equipped hero's item and the badge on the roster's tab.</summary>
public sealed partial class HeroesPanel
{
    /// <summary>The roster's tab carries its badge.</summary>
    public bool HasTabBadge => _notificationId != -1;

    /// <summary>
    /// Walks the stored roster in order and stops at the first reason for a badge: the equipped hero can
    /// pay its next star (its item shows the star-up badge), or a hero carries the new-hero badge. The
    /// tab keeps one badge entry while there is a reason and none without.
    /// </summary>
    public void CheckNotification()
    {
        foreach (HeroItem item in _heroItems)
        {
            item.SetUpgradeState(false);
        }

        bool hit = false;
        foreach (HeroUpgradeData record in HeroRoster.Load())
        {
            if (record.isEquip && CanPayStarUp(record.id))
            {
                FirstItemOf(record.id)?.SetUpgradeState(true);
                hit = true;
                break;
            }

            if (record.notification)
            {
                hit = true;
                break;
            }
        }

        if (hit && _notificationId == -1)
        {
            _notificationId = AddTabBadge();
        }
        else if (!hit && _notificationId != -1)
        {
            RemoveTabBadge(_notificationId);
            _notificationId = -1;
        }
    }

    /// <summary>Any resource changed: the badges may follow.</summary>
    public void OnPropertyChange(PropertyType type, long previous, long now) => CheckNotification();

    private bool CanPayStarUp(string heroName)
    {
        if (Settings.GetHeroSetting(heroName) is not { } hero || HeroPower.reader is not { } reader)
        {
            return false;
        }

        return StarUpPrice.TryGetCost(hero, Property.GetHeroData(heroName).currentStar, out long cost) && reader.GetCoin >= cost;
    }

    private HeroItem? FirstItemOf(string heroName)
    {
        foreach (HeroItem item in _heroItems)
        {
            if (item.HeroSetting?.heroName == heroName)
            {
                return item;
            }
        }

        return null;
    }
}
