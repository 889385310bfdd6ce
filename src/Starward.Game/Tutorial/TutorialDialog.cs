using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The tutorial overlay, over every screen and dialog. While it shows it holds the keyboard (it is the
/// top dialog, Escape skips the tutorial) and catches every tap. Pointing, it dims everything but the
/// step's control, pulses a ring round it and taps a drawn hand at it; a tap anywhere, or Enter,
/// raises <see cref="OnClickTutorial"/>. Waiting for the player's own press, it dims the same way
/// without the hand, and only a press of that control (tap or Enter) goes through. It follows its
/// control every frame, so a resized window or a sliding panel keeps the hand on it.
/// </summary>
public sealed partial class TutorialDialog : Component, IPointerClickHandler
{
    /// <summary>The pointer group: the hand.</summary>
    public RectTransform? dialogTransform;

    /// <summary>The hand picture.</summary>
    public Image? handTransform;

    /// <summary>The four dimmed pieces round the control: below, above, left, right.</summary>
    public RectTransform[] shades = Array.Empty<RectTransform>();

    /// <summary>The ring pulsing round the control.</summary>
    public Image? ring;

    /// <summary>The step's words, on a plate beside the hand, clear of the control and of the dialog it sits in.</summary>
    public RectTransform? caption;

    public Label? captionText;

    /// <summary>An invisible button over the control: what a tap on the control, or Enter, presses.</summary>
    public Button? pressArea;

    /// <summary>The overlay's place on the dialog stack.</summary>
    public TopDialog? topDialog;

    private Mode _mode;
    private RectTransform? _follow;
    private Button? _waitFor;
    private float _clock;

    private enum Mode
    {
        Blocking,
        Waiting,
        Pointing,
    }

    /// <summary>The player tapped the overlay (or pressed Enter) while the hand pointed.</summary>
    public event Action? OnClickTutorial;

    /// <summary>The player pressed Escape: the tutorial is skipped.</summary>
    public event Action? OnSkipTutorial;

    /// <summary>How often a tutorial has put the overlay up.</summary>
    public int TimesShown { get; private set; }

    /// <summary>The overlay is up.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>The hand points at a control now.</summary>
    public bool IsPointing => IsShown && _mode == Mode.Pointing;

    /// <summary>The control the step waits for the player to press, while it waits.</summary>
    public Button? WaitingFor => IsShown && _mode == Mode.Waiting ? _waitFor : null;

    /// <summary>The rectangle the hand points at (or the waited-for control's), while a step shows one.</summary>
    public RectTransform? Followed => IsShown ? _follow : null;

    /// <summary>The words showing beside the hand.</summary>
    public string Caption => captionText.Exists() ? captionText.Text : "";

    /// <summary>Shows or hides the overlay; either way the hand is hidden.</summary>
    public void SetShow(bool active)
    {
        TimesShown += active ? 1 : 0;
        SceneObject.SetActive(active);
        OffHand();
    }

    /// <summary>Hides the hand and the dimming; the overlay still catches taps until it is hidden.</summary>
    public void OffHand()
    {
        _mode = Mode.Blocking;
        _follow = null;
        _waitFor = null;
        ShowParts(hand: false, dim: false);
    }

    /// <summary>Points the hand at <paramref name="target"/> and keeps it there.</summary>
    public void SetHandPosition(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _mode = Mode.Pointing;
        _follow = target;
        _waitFor = null;
        _clock = 0f;
        ShowParts(hand: true, dim: true);
        BringToFront();
        Follow();
    }

    /// <summary>Dims everything but <paramref name="button"/> and lets only its press through.</summary>
    public void WaitForPress(Button button, RectTransform? at = null)
    {
        ArgumentNullException.ThrowIfNull(button);
        _mode = Mode.Waiting;
        _follow = at ?? button.RectTransform;
        _waitFor = button;
        _clock = 0f;
        ShowParts(hand: false, dim: true);
        BringToFront();
        Follow();
    }

    /// <summary>The overlay's words for the step (none hides the plate).</summary>
    public void SetCaption(string text)
    {
        if (captionText.Exists())
        {
            captionText.Text = text ?? "";
        }
    }

    /// <summary>A tap on the overlay.</summary>
    public void OnClick() => OnClickTutorial?.Invoke();

    /// <summary>Escape, through the dialog stack.</summary>
    public void Skip() => OnSkipTutorial?.Invoke();

    /// <summary>The invisible button over the control: the player's own press while waiting, the step's tap while pointing.</summary>
    public void OnPressArea()
    {
        if (_mode == Mode.Waiting)
        {
            _waitFor?.Press();
        }
        else if (_mode == Mode.Pointing)
        {
            OnClick();
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (_mode == Mode.Pointing)
        {
            OnClick();
        }
    }

    protected override void LateUpdate()
    {
        // A dialog the last press opened must not take the keys from the tutorial.
        if (topDialog.Exists() && FocusSystem.Current.TopDialog != topDialog)
        {
            BringToFront();
        }

        if (_follow is null)
        {
            return;
        }

        _clock += Time.UnscaledDeltaTime;
        Follow();
    }

    private void BringToFront()
    {
        if (topDialog.Exists())
        {
            topDialog.BringToFront();
        }
    }

    private void ShowParts(bool hand, bool dim)
    {
        Show(dialogTransform, hand);
        foreach (RectTransform shade in shades)
        {
            Show(shade, dim);
        }

        Show(ring, dim);
        Show(pressArea, dim);
        Show(caption, dim && Caption.Length > 0);
    }

    private static void Show(Component? part, bool shown)
    {
        if (part.Exists() && part.SceneObject.ActiveSelf != shown)
        {
            part.SceneObject.SetActive(shown);
        }
    }
}
