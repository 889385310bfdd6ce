using System.Collections;
using Starward.Engine;
using Starward.Engine.Routines;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One tutorial: its steps run once, in order, on the overlay. Each step waits its delay, then (when it
/// names one) for the player's own press of its first control, then points the hand at its control;
/// a tap on the overlay presses that control and the next step begins. A step whose control is not
/// there or not showing is passed over, so a tutorial can never point at nothing and hold the player.
/// The steps are never rewound: a controller runs them once per scene. Escape on the overlay skips the
/// rest of the steps; either way <see cref="OnEndTutorial"/> is raised with the id it was shown with.
/// </summary>
public sealed partial class TutorialController : Component
{
    public HeroesPanel? heroesPanel;

    public EquipmentPanel? equipmentPanel;

    public TutorialDialog? tutorialDialog;

    /// <summary>The steps, in order.</summary>
    public TutorialInfo[] tutorialInfos = Array.Empty<TutorialInfo>();

    private int _stepIndex;
    private int _id;
    private bool _waitForClick;
    private Routine? _delay;
    private Button? _target;
    private Action? _setTutorial;
    private Action? _next;
    private Action? _pressedElsewhere;
    private Action? _skip;

    /// <summary>The tutorial ended (its last step was done, or it was skipped): the id it was shown with.</summary>
    public event Action<int>? OnEndTutorial;

    /// <summary>The tutorial is on screen, between its <see cref="Show"/> and its end.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The step now running, counted from 0.</summary>
    public int StepIndex => _stepIndex;

    /// <summary>The step is waiting for the player's press of its first control.</summary>
    public bool IsWaitingForClick => _waitForClick;

    /// <summary>The control the hand points at now, or null while no step points.</summary>
    public Button? Target => _target;

    /// <summary>Shows the overlay and starts the current step; <paramref name="id"/> comes back with the end event.</summary>
    public void Show(int id)
    {
        TutorialDialog dialog = Dialog;
        _id = id;
        IsRunning = true;
        _skip ??= Skip;
        dialog.OnSkipTutorial -= _skip;
        dialog.OnSkipTutorial += _skip;
        dialog.SetShow(true);
        dialog.SetCaption("");
        StartStep();
    }

    /// <summary>Waits the current step's delay in game time, then sets the step up.</summary>
    public IEnumerator Delay()
    {
        float delay = tutorialInfos[_stepIndex].delay;
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }
        else
        {
            // One frame, so what the last press opened is laid out before the hand looks for it.
            yield return null;
        }

        _delay = null;
        SetTutorial();
    }

    /// <summary>
    /// Sets the current step up: first its wait for the player's press of <see cref="TutorialInfo.afterClickButton"/>
    /// (that press calls this again), then the hand at the step's control.
    /// </summary>
    public void SetTutorial()
    {
        if (!IsRunning || _stepIndex >= tutorialInfos.Length)
        {
            return;
        }

        TutorialInfo step = tutorialInfos[_stepIndex];
        _setTutorial ??= SetTutorial;
        if (step.afterClickButton is { } first)
        {
            if (!_waitForClick)
            {
                if (!IsShowing(first))
                {
                    Advance();
                    return;
                }

                _waitForClick = true;
                first.OnClick.AddListener(_setTutorial);
                Dialog.SetCaption(step.text);
                Dialog.WaitForPress(first, step.transform);
                return;
            }

            _waitForClick = false;
            first.OnClick.RemoveListener(_setTutorial);
        }

        Button? target = ResolveTarget(step);
        if (target is null || !IsShowing(target))
        {
            Advance();
            return;
        }

        _target = target;
        _next ??= NextTutorial;
        _pressedElsewhere ??= PressedElsewhere;
        target.OnClick.AddListener(_pressedElsewhere);
        Dialog.OnClickTutorial += _next;
        Dialog.SetCaption(step.text);
        Dialog.SetHandPosition(step.transform ?? target.RectTransform);
    }

    /// <summary>The player tapped the overlay: the pointed control is pressed once and the next step begins.</summary>
    public void NextTutorial()
    {
        Button? target = ReleaseTarget();
        if (target is null)
        {
            return;
        }

        target.Press();
        Advance();
    }

    /// <summary>Escape on the overlay: the rest of the steps are dropped and the tutorial ends as if done.</summary>
    public void Skip()
    {
        if (!IsRunning)
        {
            return;
        }

        StopRoutine(_delay);
        _delay = null;
        StopWaitingForClick();
        ReleaseTarget();
        _stepIndex = tutorialInfos.Length;
        Finish();
    }

    protected override void OnDestroy()
    {
        if (IsRunning)
        {
            StopWaitingForClick();
            ReleaseTarget();
            IsRunning = false;
            if (tutorialDialog.Exists())
            {
                tutorialDialog.OnSkipTutorial -= _skip;
                tutorialDialog.SetShow(false);
            }
        }
    }

    private TutorialDialog Dialog => tutorialDialog ?? throw new InvalidOperationException($"The tutorial \"{Name}\" has no overlay to show its steps on.");

    /// <summary>The control was pressed some other way (a shortcut key): the step is done without a second press.</summary>
    private void PressedElsewhere()
    {
        if (ReleaseTarget() is not null)
        {
            Advance();
        }
    }

    private void StartStep()
    {
        if (_stepIndex >= tutorialInfos.Length)
        {
            Finish();
            return;
        }

        _delay = StartRoutine(Delay());
    }

    private void Advance()
    {
        _stepIndex++;
        if (IsRunning)
        {
            StartStep();
        }
    }

    private void Finish()
    {
        IsRunning = false;
        if (tutorialDialog.Exists())
        {
            tutorialDialog.OnSkipTutorial -= _skip;
            tutorialDialog.SetShow(false);
        }

        OnEndTutorial?.Invoke(_id);
    }

    private Button? ReleaseTarget()
    {
        Button? target = _target;
        _target = null;
        if (target is null)
        {
            return null;
        }

        if (_next is not null && tutorialDialog.Exists())
        {
            tutorialDialog.OnClickTutorial -= _next;
            tutorialDialog.OffHand();
        }

        if (_pressedElsewhere is not null && target.Exists())
        {
            target.OnClick.RemoveListener(_pressedElsewhere);
        }

        return target;
    }

    private void StopWaitingForClick()
    {
        if (_waitForClick && _setTutorial is not null && tutorialInfos[_stepIndex].afterClickButton is { } first && first.Exists())
        {
            first.OnClick.RemoveListener(_setTutorial);
        }

        _waitForClick = false;
    }
}
