using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One tab button: a locked and an unlocked look, and a selected look. A press on the locked button
/// raises <see cref="OnClickLock"/> (the feature gates answer with the level it opens at); a press on
/// the unlocked one raises <see cref="OnClick"/>, which its group turns into a selection.
/// </summary>
public sealed class ButtonHandler : Component
{
    /// <summary>Whether the button starts locked.</summary>
    public bool defaultLockStat;

    /// <summary>Shown while the button is selected (the raised tab, its bright caption).</summary>
    public SceneObject[] selectObjects = Array.Empty<SceneObject>();

    /// <summary>Shown while locked.</summary>
    public SceneObject[] lockObjects = Array.Empty<SceneObject>();

    /// <summary>Shown while unlocked.</summary>
    public SceneObject[] unlockObjects = Array.Empty<SceneObject>();

    /// <summary>The widget the player presses; its press runs <see cref="OnClickButton"/>.</summary>
    public Button? button;

    private bool _isLock;
    private bool _bound;

    /// <summary>The button's identity within its group.</summary>
    public int Id { get; set; }

    public bool IsLock => _isLock;

    /// <summary>The selected look is showing.</summary>
    public bool IsSelected { get; private set; }

    public event Action<int>? OnClickLock;

    public event Action<int>? OnClick;

    protected override void Awake()
    {
        SetLock(defaultLockStat);
        if (button is not null && !_bound)
        {
            _bound = true;
            button.OnClick.AddListener(OnClickButton);
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null && _bound)
        {
            button.OnClick.RemoveListener(OnClickButton);
            _bound = false;
        }
    }

    /// <summary>Shows exactly the lock objects while locked and exactly the unlock objects while not.</summary>
    public void SetLock(bool isLock)
    {
        _isLock = isLock;
        Show(lockObjects, isLock);
        Show(unlockObjects, !isLock);
    }

    /// <summary>Shows or hides the selected look.</summary>
    public void SetState(bool select)
    {
        IsSelected = select;
        Show(selectObjects, select);
    }

    public void OnClickButton()
    {
        if (_isLock)
        {
            OnClickLock?.Invoke(Id);
        }
        else
        {
            OnClick?.Invoke(Id);
        }
    }

    private static void Show(SceneObject[] objects, bool shown)
    {
        foreach (SceneObject obj in objects)
        {
            if (obj.Exists())
            {
                obj.SetActive(shown);
            }
        }
    }
}
