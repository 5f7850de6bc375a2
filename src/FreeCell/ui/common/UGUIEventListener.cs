/*
 * Turns the engine's pointer, selection and key events on one object into optional callbacks. Get
 * attaches the listener, and callers then set the fields they need. Toggle, slider and text values
 * are read from the widget on the same object when an event arrives, so a value changed from code
 * raises nothing here.
 */
using Engine;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.UI;

/// <summary>
/// Relays the interface events of one object to plain callbacks, each given the object first. This engine
/// has no scrollbar or drop-down widgets, so only the callbacks of the widgets it has are raised.
/// </summary>
public sealed class UGUIEventListener : MonoBehaviour,
    IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler, ISelectHandler, IKeyboardHandler
{
    public Action<GameObject>? onSubmit;
    public Action<GameObject>? onClick;
    public Action<GameObject, bool>? onToggleChanged;
    public Action<GameObject, bool>? onHover;
    public Action<GameObject, float>? onSliderChanged;
    public Action<GameObject, string>? onInputFieldChanged;

    /// <summary>
    /// Reuses a listener already on the object, so callers share its callbacks, and assigning a
    /// field with = replaces an earlier one.
    /// </summary>
    public static UGUIEventListener Get(GameObject go) =>
        go.GetComponent<UGUIEventListener>() ?? go.AddComponent<UGUIEventListener>();

    public void OnPointerClick(PointerEventData eventData)
    {
        onClick?.Invoke(GameObject);
        if (onToggleChanged != null && GetComponent<Toggle>() is { } toggle)
            onToggleChanged(GameObject, toggle.IsOn);
    }

    public void OnPointerEnter(PointerEventData eventData) => onHover?.Invoke(GameObject, true);

    public void OnPointerExit(PointerEventData eventData) => onHover?.Invoke(GameObject, false);

    public void OnDrag(PointerEventData eventData)
    {
        if (onSliderChanged != null && GetComponent<Slider>() is { } slider)
            onSliderChanged(GameObject, slider.Value);
    }

    public void OnSelect()
    {
    }

    public void OnDeselect() => InputFieldChanged();

    /// <summary>
    /// Enter submits first, then the text is reported as for any other key. Returns false even when
    /// a callback ran.
    /// </summary>
    public bool OnKey(HostKey key)
    {
        if (key == HostKey.Enter)
            onSubmit?.Invoke(GameObject);
        InputFieldChanged();
        return false;
    }

    public void OnTextInput(char c) => InputFieldChanged();

    /// <summary>
    /// Reports the current text without comparing it to the last, so a callback can receive the
    /// same value repeatedly, for instance on losing focus.
    /// </summary>
    private void InputFieldChanged()
    {
        if (onInputFieldChanged != null && GetComponent<InputField>() is { } field)
            onInputFieldChanged(GameObject, field.Value);
    }
}
