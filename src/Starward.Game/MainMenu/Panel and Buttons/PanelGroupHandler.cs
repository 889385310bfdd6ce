using Starward.Engine;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// Follows a button group's selection and brings the matching panel into view: by sliding the strip
/// that holds the panels side by side (0.25 s), or by showing that panel and hiding the others. A
/// selection that is already showing changes nothing, so the slide in progress is not restarted. The
/// panels sit in the strip at their anchored x; the strip slides to minus that x.
/// </summary>
public sealed class PanelGroupHandler : Component
{
    public const float PanelChangeAnimationTime = 0.25f;

    public ButtonGroupHandler? buttonGroupHandler;

    /// <summary>True: show and hide panels; false: slide the strip of panels.</summary>
    public bool withSettActive;

    /// <summary>The strip that holds the panels side by side.</summary>
    public RectTransform? panelParent;

    public PanelItem[] panelItems = Array.Empty<PanelItem>();

    private ButtonGroupHandler? _listened;
    private int _activePanelId = -1;
    private Tween? _activePanelAnimation;

    /// <summary>The id last applied; −1 before the first.</summary>
    public int ActivePanelId => _activePanelId;

    /// <summary>A slide is running.</summary>
    public bool IsSliding => _activePanelAnimation is { IsActive: true };

    protected override void Awake()
    {
        _listened = buttonGroupHandler;
        if (_listened is not null)
        {
            _listened.OnChangeButton += SetPanel;
        }
    }

    protected override void OnDestroy()
    {
        if (_listened is not null)
        {
            _listened.OnChangeButton -= SetPanel;
            _listened = null;
        }

        _activePanelAnimation?.Kill();
    }

    public void SetPanel(int id)
    {
        if (id == _activePanelId)
        {
            return;
        }

        if (withSettActive)
        {
            foreach (PanelItem item in panelItems)
            {
                if (item.RectTransform.Exists())
                {
                    item.RectTransform.SceneObject.SetActive(item.ButtonHandler?.Id == id);
                }
            }
        }
        else if (Find(id) is { } panel && panelParent is not null)
        {
            _activePanelAnimation?.Kill();
            _activePanelAnimation = panelParent.TweenAnchoredPositionX(-panel.AnchoredPosition.X, PanelChangeAnimationTime);
        }

        _activePanelId = id;
    }

    private RectTransform? Find(int id)
    {
        foreach (PanelItem item in panelItems)
        {
            if (item.ButtonHandler?.Id == id && item.RectTransform.Exists())
            {
                return item.RectTransform;
            }
        }

        return null;
    }
}
