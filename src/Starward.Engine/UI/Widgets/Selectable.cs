namespace Starward.Engine.UI;

/// <summary>
/// Base of the widgets the player operates (buttons, toggles, scroll bars). It is interactable when its own
/// flag is on and no canvas group above it says otherwise, tracks whether the pointer is over it and
/// pressing it, and tints its <see cref="TargetGraphic"/> (by default the graphic on its own object) by state.
/// </summary>
public abstract class Selectable : UiComponent, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _target;
    private bool _targetChosen;
    private bool _pointerInside;
    private bool _pointerDown;

    /// <summary>Whether the player can operate it; a non-interactable widget still catches the pointer.</summary>
    public bool Interactable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetChosen)
            {
                Bind(SceneObject.GetComponent<Graphic>());
            }

            return _target;
        }
        set
        {
            _targetChosen = true;
            Bind(value);
        }
    }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown && _pointerInside ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The tint for the current state (white without a colour transition).</summary>
    public Color CurrentTint => Transition == SelectableTransition.ColorTint ? Colors.For(CurrentState) : Color.White;

    /// <summary>Operates the widget from the keyboard (Enter on the focused widget); returns whether it did anything.</summary>
    public virtual bool Submit() => false;

    /// <summary>Its own flag is on and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => Interactable && SceneObject is not null && CanvasGroup.AllowsInteraction(SceneObject);

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => _pointerInside = true;

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => _pointerInside = false;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _pointerDown = true;
            OnPressStarted(eventData);
        }
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    /// <summary>The button went down on this interactable widget.</summary>
    protected virtual void OnPressStarted(PointerEventData eventData)
    {
    }

    protected override void Awake() => _ = TargetGraphic;

    protected override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
    }

    protected override void OnDestroy() => Bind(null);

    private void Bind(Graphic? graphic)
    {
        if (_target is not null && _target.TintSource == this)
        {
            _target.TintSource = null;
        }

        _target = graphic;
        if (graphic is not null)
        {
            graphic.TintSource = this;
        }
    }
}
