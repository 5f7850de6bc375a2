/*
 * Holds one on/off state, shows it through an optional graphic and reports changes. Clicks and
 * code alike end in Set, which stores the state, updates the graphic, has the group turn the
 * others off and raises the event last. SetIsOnWithoutNotify takes the same path but raises no
 * event here or on the toggles it turns off.
 */
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>An on/off switch: a click flips it (or, in a group that allows no switch-off, only turns it on).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    /// <summary>Raised with the new state whenever it changes, by a click or from code.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public Graphic? Graphic
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            // Joining while already on turns the new group's other toggles off, and those raise
            // their change events.
            if (isOn)
                group?.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        if (isOn && group is { AllowSwitchOff: false })
            return;
        IsOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    protected override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        // Keeps the last on toggle of an active group on; SetAllTogglesOff gets past this by
        // allowing switch-off while it runs.
        if (!value && group is { AllowSwitchOff: false, IsActiveAndEnabled: true } && group.IsOnlyOneOn(this))
            return;
        // Stored before the group is told, so handlers of the toggles it turns off already see
        // this one on.
        isOn = value;
        ShowState();
        if (value)
            group?.NotifyToggleOn(this, notify);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (checkmark != null && checkmark.IsAttached)
            checkmark.Enabled = isOn;
    }
}
