using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// A free offer that returns on a timer of whole days: ready (its claim button and two badges, its own
/// and the shop tab's) or waiting (its countdown). Its deadline is stored, so an offer whose deadline
/// passed while the game was closed is ready at the next start. A claim does not restart a running
/// period; a claim after the period had ended starts the next one.
/// </summary>
public sealed class FreeShopRewardController : Component
{
    public const string KeyPrefix = "FREE_SHOP_REWARD_";

    public OpenChestDialog? openChestDialog;

    public ItemRarity itemRarity;

    public ChestEquipmentInfo[] chestItemInfos = Array.Empty<ChestEquipmentInfo>();

    public string id = "";

    /// <summary>The offer's period in whole days.</summary>
    public int freeTimeAfterDay = 1;

    public Engine.UI.Label? timerText;

    /// <summary>The offer's own badge.</summary>
    public NotificationHandler? notificationHandler1;

    /// <summary>Shown while the offer can be claimed.</summary>
    public SceneObject? freeButton;

    /// <summary>Shown while the offer is waiting.</summary>
    public SceneObject? timerButton;

    /// <summary>When not empty the offer grants these instead of a chest.</summary>
    public RewardInfoData[] arrayRewardInfoData = Array.Empty<RewardInfoData>();

    private readonly TimerCalculator _timerCalculator = new();
    private TimerSystem? _timerSystem;
    private string _key = KeyPrefix;
    private int _notificationId1 = -1;
    private NotificationHandler? _notificationHandlerShopPanel;
    private int _notificationIdShopPanel = -1;

    /// <summary>The offer can be claimed now.</summary>
    public bool IsReady => SaveManager.Load(ReadyKey, true);

    /// <summary>The countdown shown.</summary>
    public long RemainingTime => _timerCalculator.GetRemainingTime();

    private string ReadyKey => SaveManager.FREE_SHOP_REWARD_IS_READY + id;

    /// <summary>Starts the offer: its stored deadline (or a new one from today's midnight), the countdown and the badges.</summary>
    public void Initialize(NotificationHandler? notificationHandler)
    {
        _notificationHandlerShopPanel = notificationHandler;
        _key = KeyPrefix + id;
        _timerSystem = NewTimer();
        _timerCalculator.SetTime(_timerSystem.GetRemainingTime(), 1);
        _timerCalculator.OnTimeChange += OnRefreshTimer;
        CheckDeadline();
        RefreshUI();

        // The first tick comes a second later; until then the countdown shows where it starts.
        if (timerText.Exists())
        {
            timerText.Text = MyMethods.SecondToTime(_timerCalculator.GetRemainingTime());
        }
    }

    /// <summary>The offer is ready again and a new period begins at today's midnight.</summary>
    public void RestartTimme()
    {
        SaveManager.Save(ReadyKey, true);
        _timerSystem?.RemoveTimer();
        _timerSystem = NewTimer();
        _timerCalculator.SetTime(_timerSystem.GetRemainingTime(), 1);
    }

    /// <summary>A countdown tick: at zero the stored deadline decides whether the offer is back.</summary>
    public void OnRefreshTimer(long time)
    {
        if (time <= 0)
        {
            CheckDeadline();
            RefreshUI();
        }

        if (timerText.Exists())
        {
            timerText.Text = MyMethods.SecondToTime(time);
        }
    }

    /// <summary>Ready: the claim button and both badges. Waiting: the countdown and no badge.</summary>
    public void RefreshUI()
    {
        bool ready = IsReady;
        freeButton?.SetActive(ready);
        timerButton?.SetActive(!ready);
        if (ready && _notificationId1 < 0)
        {
            _notificationId1 = notificationHandler1.Exists() ? notificationHandler1.AddNotification() : 0;
            _notificationIdShopPanel = _notificationHandlerShopPanel.Exists() ? _notificationHandlerShopPanel.AddNotification() : 0;
        }
        else if (!ready && _notificationId1 >= 0)
        {
            if (notificationHandler1.Exists())
            {
                notificationHandler1.RemoveNotification(_notificationId1);
            }

            if (_notificationHandlerShopPanel.Exists())
            {
                _notificationHandlerShopPanel.RemoveNotification(_notificationIdShopPanel);
            }

            _notificationId1 = -1;
            _notificationIdShopPanel = -1;
        }
    }

    /// <summary>
    /// The claim button: a waiting offer does nothing; a ready one is taken and grants its reward or
    /// chest. A claim made after the period had already ended starts the next period from today's
    /// midnight, so the offer waits for the next midnight rather than coming back at the next start.
    /// </summary>
    public void OnClickBuy()
    {
        if (!IsReady)
        {
            return;
        }

        if (arrayRewardInfoData.Length > 0)
        {
            // The claim and the resources it grants are stored as one step.
            SaveManager.Batch(() =>
            {
                SaveManager.Save(ReadyKey, false);
                RewardManager.Current?.AddRewards(arrayRewardInfoData, true, null);
            });
        }
        else if (openChestDialog.Exists())
        {
            openChestDialog.OpenDialog(itemRarity, chestItemInfos, () =>
            {
                SaveManager.Save(ReadyKey, false);
                return true;
            });
        }

        if (!IsReady && _timerSystem is not null && _timerSystem.GetRemainingTime() <= 0)
        {
            _timerSystem.RemoveTimer();
            _timerSystem = NewTimer();
            _timerCalculator.SetTime(_timerSystem.GetRemainingTime(), 1);
        }

        RefreshUI();
    }

    protected override void OnDestroy()
    {
        _timerCalculator.RestTimer();
    }

    private TimerSystem NewTimer() => new(_key, freeTimeAfterDay, MyMethods.StartTimeToday());

    /// <summary>A taken offer whose stored deadline has passed is ready again with a new period; otherwise it stays taken.</summary>
    private void CheckDeadline()
    {
        if (IsReady || _timerSystem is null)
        {
            return;
        }

        if (_timerSystem.GetRemainingTime() <= 0)
        {
            RestartTimme();
        }
        else
        {
            SaveManager.Save(ReadyKey, false);
        }
    }
}
