using Starward.Engine;
using Starward.Engine.Routines;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>
/// The feature gates of the menu: which features hold at the player's star count, opening the ones
/// that newly hold (stored at once), and announcing them one at a time on the feature panel in
/// definition order. When an announcement ends, <see cref="OnFeatureUnlocked"/> tells the menu which
/// feature opened and whether more are queued. A tap on a still-locked tab shows the level it opens at.
/// </summary>
public sealed partial class FeatureUnlockController : Component
{
    public const string UnlockAtText = "Unlock at Lv.{0}";

    public FeaturePanel? featurePanel;

    /// <summary>Every feature, in the order they are tested and announced.</summary>
    public FeatureUnlockInfo[] featureUnlockInfos = Array.Empty<FeatureUnlockInfo>();

    /// <summary>The buttons whose taps while locked show the opening level.</summary>
    public ButtonHandler[] buttonHandlers = Array.Empty<ButtonHandler>();

    private readonly List<FeatureUnlockInfo> _featureUnlockInfos = new();
    private List<FeatureUnlockData> _featureUnlockData = new();
    private FeatureUnlockInfo? _currentFeature;
    private FeaturePanel? _listenedPanel;
    private ButtonHandler[] _listenedButtons = Array.Empty<ButtonHandler>();
    private Routine? _announcement;

    /// <summary>An announcement ended: the feature, and whether more announcements are queued.</summary>
    public event Action<FeatureUnlockInfo, bool>? OnFeatureUnlocked;

    /// <summary>The features waiting for their announcement, the one on the panel first.</summary>
    public IReadOnlyList<FeatureUnlockInfo> Queue => _featureUnlockInfos;

    /// <summary>The feature whose announcement ended last.</summary>
    public FeatureUnlockInfo? CurrentFeature => _currentFeature;

    protected override void Awake()
    {
        _featureUnlockData = SaveManager.Load(SaveManager.FEATURE_INFO_DATA, new List<FeatureUnlockData>()) ?? new List<FeatureUnlockData>();
        _listenedPanel = featurePanel;
        if (_listenedPanel is not null)
        {
            _listenedPanel.OnEndUnlock += OnEndShowFeatureUnlocked;
        }

        _listenedButtons = (ButtonHandler[])buttonHandlers.Clone();
        foreach (ButtonHandler button in _listenedButtons)
        {
            button.OnClickLock += OnClickButtonLock;
        }
    }

    protected override void OnDestroy()
    {
        if (_listenedPanel is not null)
        {
            _listenedPanel.OnEndUnlock -= OnEndShowFeatureUnlocked;
            _listenedPanel = null;
        }

        foreach (ButtonHandler button in _listenedButtons)
        {
            button.OnClickLock -= OnClickButtonLock;
        }

        _listenedButtons = Array.Empty<ButtonHandler>();
    }

    /// <summary>Every feature whose condition holds now, in definition order, announced or not.</summary>
    public List<FeatureUnlockInfo> GetFeaturesUnlocked()
    {
        int stars = Property.GetStar();
        var open = new List<FeatureUnlockInfo>();
        foreach (FeatureUnlockInfo info in featureUnlockInfos)
        {
            if (info.IsOpenAt(stars, GetFeatureUnlockData(info)))
            {
                open.Add(info);
            }
        }

        return open;
    }

    /// <summary>Opens and queues the features whose condition newly holds, stores the states and starts the announcements; true when any opened.</summary>
    public bool CheckFeatures()
    {
        int stars = Property.GetStar();
        bool opened = false;
        foreach (FeatureUnlockInfo info in featureUnlockInfos)
        {
            FeatureUnlockData state = GetFeatureUnlockData(info);
            if (!state.unlocked && info.IsOpenAt(stars, state))
            {
                state.unlocked = true;
                _featureUnlockInfos.Add(info);
                opened = true;
            }
        }

        Store();
        StartAnnouncement();
        return opened;
    }

    public void SetWinPassed(int starAmount) => SetPassed(starAmount, win: true);

    public void SetLossPassed(int starAmount) => SetPassed(starAmount, win: false);

    /// <summary>The feature's stored state; a missing one is created with every flag clear and stored at once.</summary>
    public FeatureUnlockData GetFeatureUnlockData(FeatureUnlockInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        foreach (FeatureUnlockData data in _featureUnlockData)
        {
            if (data.id == info.ID)
            {
                return data;
            }
        }

        return CreatNewData(info);
    }

    /// <summary>A locked tab was tapped: the toast names the level its feature opens at; a button no feature names shows nothing.</summary>
    public void OnClickButtonLock(int id)
    {
        foreach (FeatureUnlockInfo info in featureUnlockInfos)
        {
            if (info.ButtonHandler is not null && info.ButtonHandler.Id == id)
            {
                Platform.Toasts.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnlockAtText, info.UnlockLevel + 1), Color.Black);
                return;
            }
        }
    }

    /// <summary>The panel finished: the first queued feature is reported, then the next one is shown.</summary>
    public void OnEndShowFeatureUnlocked()
    {
        if (_featureUnlockInfos.Count == 0)
        {
            return;
        }

        _currentFeature = _featureUnlockInfos[0];
        _featureUnlockInfos.RemoveAt(0);
        OnFeatureUnlocked?.Invoke(_currentFeature, _featureUnlockInfos.Count > 0);
        StartAnnouncement();
    }
}
