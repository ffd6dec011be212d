namespace Engine;

/// <summary>
/// Base of the widgets the player works (button, slider, toggle, input field). It tracks whether the pointer is
/// over it and pressing it, whether it is selected, and whether it may be used at all: its own
/// <see cref="interactable"/> flag and every canvas group above it must allow it. The target graphic is tinted
/// by state, so the renderer needs nothing beyond <see cref="Graphic.drawColor"/>; <see cref="isPressed"/> is
/// there for press effects of its own.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool interactableValue = true;
    private ColorBlock colorsValue = ColorBlock.defaultColorBlock;
    private bool hasState;
    private Graphic? targetGraphicValue;
    private bool targetGraphicSet;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (value == interactableValue)
            {
                return;
            }

            interactableValue = value;
            if (!value)
            {
                isPointerDown = false;
                if (hasSelection && EngineHost.HasCurrent)
                {
                    EventSystem.current.SetSelectedGameObject(null);
                }
            }

            OnInteractableChanged();
            EvaluateState(false);
        }
    }

    /// <summary>The graphic tinted by state; this object's own graphic unless set (null turns tinting off).</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphicSet ? targetGraphicValue : GetComponent<Graphic>();
        set
        {
            targetGraphicValue = value;
            targetGraphicSet = true;
        }
    }

    public SelectableTransition transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock colors
    {
        get => colorsValue;
        set
        {
            colorsValue = value;
            EvaluateState(true);
        }
    }

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    public bool hasSelection { get; private set; }

    public SelectionState currentState { get; private set; }

    /// <summary>Held down by the pointer, with the pointer still over it, and usable.</summary>
    public bool isPressed => IsPressed();

    /// <summary>Usable now: enabled flag set and no canvas group above forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue)
        {
            return false;
        }

        for (var t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { enabled: true } group && !group.destroyed)
                {
                    if (!group.interactable)
                    {
                        return false;
                    }

                    stop |= group.ignoreParentGroups;
                }
            }

            if (stop)
            {
                break;
            }
        }

        return true;
    }

    public bool IsPressed() => isActiveAndEnabled && isPointerDown && isPointerInside && IsInteractable();

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select()
    {
        if (EngineHost.HasCurrent)
        {
            EventSystem.current.SetSelectedGameObject(gameObject);
        }
    }

    protected internal override void OnEnable()
    {
        Host.GetSystem<UISystem>().Register(this);
        EvaluateState(true);
    }

    protected internal override void OnDisable()
    {
        Host.GetSystem<UISystem>().Unregister(this);
        isPointerDown = false;
        isPointerInside = false;
        hasState = false;
        currentState = SelectionState.Normal;
        ApplyTransition(SelectionState.Normal, true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }

        if (IsInteractable())
        {
            EventSystem.current.SetSelectedGameObject(gameObject, eventData);
        }

        isPointerDown = true;
        EvaluateState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }

        isPointerDown = false;
        EvaluateState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        EvaluateState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        EvaluateState(false);
    }

    public virtual void OnSelect(PointerEventData? eventData)
    {
        hasSelection = true;
        EvaluateState(false);
    }

    public virtual void OnDeselect(PointerEventData? eventData)
    {
        hasSelection = false;
        EvaluateState(false);
    }

    /// <summary>Called when <see cref="interactable"/> changes, before the look follows.</summary>
    protected virtual void OnInteractableChanged()
    {
    }

    /// <summary>Shows a state; the base tints the target graphic.</summary>
    protected virtual void ApplyTransition(SelectionState state, bool instant)
    {
        var graphic = targetGraphic;
        if (transition != SelectableTransition.ColorTint || graphic is null)
        {
            return;
        }

        var c = colorsValue.ForState(state) * colorsValue.colorMultiplier;
        graphic.CrossFadeColor(c, instant ? 0f : colorsValue.fadeDuration, true, true);
    }

    /// <summary>Re-reads the state (canvas groups may have changed); run by the UI pass.</summary>
    internal void EvaluateState(bool instant)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        var state = !IsInteractable() ? SelectionState.Disabled
            : isPointerDown && isPointerInside ? SelectionState.Pressed
            : isPointerInside ? SelectionState.Highlighted
            : hasSelection ? SelectionState.Selected
            : SelectionState.Normal;
        if (hasState && state == currentState && !instant)
        {
            return;
        }

        hasState = true;
        currentState = state;
        ApplyTransition(state, instant);
    }
}
