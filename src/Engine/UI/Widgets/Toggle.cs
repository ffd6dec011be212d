/*
 * Holds an on/off state and settles each change with its group before showing or announcing it.
 * Clicks, isOn and SetIsOnWithoutNotify all lead to Set, which stores the state, lets the group
 * switch the others off or refuse the change, then fades the mark and raises the event. The toggle
 * is registered with its group only while it is active, so enabling it joins the group and
 * disabling it leaves.
 */
namespace Engine;

/// <summary>
/// An on/off switch flipped by a tap. Its <see cref="graphic"/> (the check mark) is shown when on, through the
/// graphic's tint alpha, so it stays in place for layout. In a <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnField;
    private ToggleGroup? groupField;
    private Graphic? graphicField;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark; shown at once when assigned.</summary>
    public Graphic? graphic
    {
        get => graphicField;
        set
        {
            graphicField = value;
            ShowGraphic(true);
        }
    }

    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    public bool isOn
    {
        get => isOnField;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => groupField;
        set
        {
            if (groupField == value)
            {
                return;
            }

            groupField?.Unregister(this);
            groupField = value;
            // An inactive toggle only remembers the group here; OnEnable registers it later.
            if (value is not null && isActiveAndEnabled)
            {
                value.Register(this);
                if (isOnField)
                {
                    value.NotifyToggleOn(this, true);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && isActiveAndEnabled && IsInteractable())
        {
            isOn = !isOn;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (groupField is not null)
        {
            groupField.Register(this);
            if (isOnField)
            {
                // A toggle that comes back switched on wins over the one that was on meanwhile,
                // which is switched off with its event.
                groupField.NotifyToggleOn(this, true);
            }
        }

        ShowGraphic(true);
    }

    protected internal override void OnDisable()
    {
        groupField?.Unregister(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (isOnField == value)
        {
            return;
        }

        // Must be stored before the group is asked, because AnyTogglesOn and the toggles being
        // switched off read this state.
        isOnField = value;
        var g = groupField;
        if (g is not null && g.isActiveAndEnabled && isActiveAndEnabled)
        {
            // Switching off the last one that is on is refused unless the group allows it: the
            // state goes back to true here, and the check before the event then finds it different
            // from the requested false, so no event is raised.
            if (isOnField || (!g.AnyTogglesOn() && !g.allowSwitchOff))
            {
                isOnField = true;
                g.NotifyToggleOn(this, notify);
            }
        }

        ShowGraphic(toggleTransition == ToggleTransition.None);
        if (notify && isOnField == value)
        {
            onValueChanged.Invoke(isOnField);
        }
    }

    private void ShowGraphic(bool instant) => graphicField?.CrossFadeAlpha(isOnField ? 1f : 0f, instant ? 0f : 0.1f, true);
}
