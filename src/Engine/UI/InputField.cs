/*
 * Turns selection, key and character events into edits of a single string and draws the result.
 * Selection by the event system reaches OnSelect, which takes the focus; after that OnKey and
 * OnTextInput change the string through Edit or move the caret through MoveCaret, while
 * assignments from code go through SetText. Changes of text end in Show, which refreshes label and
 * placeholder and then calls PlaceCaret to position the caret or the selection mark. These paths
 * share text, caret, allSelected and blink, so a new path must leave all four consistent before it
 * calls Show.
 */
using System.Numerics;
using System.Text;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// One line of keyboard entry. A click gives it the keyboard (the window then delivers typed characters);
/// it shows <see cref="Placeholder"/> while empty, a blinking caret while focused, and keeps to
/// <see cref="CharacterLimit"/> and its <see cref="ContentType"/>. Focusing it selects the whole text, so
/// typing replaces a pre-filled entry.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyboardHandler, ISelectHandler
{
    public enum InputContentType
    {
        Standard,
        /// <summary>Digits, and a minus sign in front.</summary>
        IntegerNumber,
    }

    /// <summary>
    /// Half of the blink cycle: the caret is lit for 0.5 s, then dark for 0.5 s.
    /// </summary>
    private const float BlinkSeconds = 0.5f;
    private readonly StringBuilder buffer = new();
    private string text = "";
    /// <summary>
    /// Index in text where the next character goes, kept within 0 and text.Length; each path that
    /// changes the text must set or limit it.
    /// </summary>
    private int caret;
    private bool focused;
    /// <summary>
    /// Seconds since the last focus, edit or caret move. Those reset it to 0, which starts the lit
    /// half, so the caret stays visible while the user is typing.
    /// </summary>
    private float blink;
    private Image? caretImage;
    private Image? selectionImage;
    private bool allSelected;

    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends (Enter, or focus moving elsewhere).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead of the text while it is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    public bool IsFocused => focused;

    public bool OnFocusSelectAll { get; set; } = true;

    /// <summary>The whole text is selected: the next character replaces it.</summary>
    public bool IsAllSelected => allSelected;

    public int CaretPosition => caret;

    public string Value
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>
    /// Takes the same filtering and length limit as Value but raises no OnValueChanged; null counts
    /// as empty text in both.
    /// </summary>
    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    /// <summary>Gives it the keyboard.</summary>
    public void ActivateInputField() => EventSystem.Current?.SetSelectedGameObject(GameObject);

    public void DeactivateInputField()
    {
        if (EventSystem.Current?.CurrentSelectedGameObject == GameObject)
            EventSystem.Current.SetSelectedGameObject(null);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            ActivateInputField();
    }

    public void OnSelect()
    {
        // A second selection while focused must not reset the caret or select the text again in
        // the middle of an edit.
        if (!IsInteractable() || focused)
            return;
        focused = true;
        caret = text.Length;
        // Empty text is never marked as selected here, because the caret is hidden during a
        // selection and an empty field would show neither mark.
        allSelected = OnFocusSelectAll && text.Length > 0;
        blink = 0f;
        OwnerRuntime?.Window?.SetTextInputActive(true);
        WakeAfter(BlinkSeconds);
        Show();
    }

    public void OnDeselect()
    {
        if (!focused)
            return;
        // Cleared before OnEndEdit is raised, so a listener that causes another deselect meets the
        // guard above and the event is not raised twice.
        focused = false;
        allSelected = false;
        OwnerRuntime?.Window?.SetTextInputActive(false);
        Show();
        OnEndEdit.Invoke(text);
    }

    public bool OnKey(HostKey key)
    {
        if (!focused)
            return false;
        // The pattern covers both keys, so this reads as selected and (Backspace or Delete). It
        // must come before the switch, which would remove one character at the caret instead of
        // the whole text.
        if (allSelected && key is HostKey.Backspace or HostKey.Delete)
        {
            Edit(0, text.Length, null);
            return true;
        }
        switch (key)
        {
            case HostKey.Backspace when caret > 0:
                Edit(caret - 1, 1, null);
                break;
            case HostKey.Delete when caret < text.Length:
                Edit(caret, 1, null);
                break;
            case HostKey.Left:
                // May ask for -1, or for one past the end in the case below; MoveCaret clamps it.
                MoveCaret(caret - 1);
                break;
            case HostKey.Right:
                MoveCaret(caret + 1);
                break;
            case HostKey.Home:
                MoveCaret(0);
                break;
            case HostKey.End:
                MoveCaret(text.Length);
                break;
            case HostKey.Enter or HostKey.Tab or HostKey.Up or HostKey.Down:
                // the edit ends and the key goes on, to the dialog's buttons
                DeactivateInputField();
                return false;
            case HostKey.Back:
                DeactivateInputField();
                break;
        }
        // While focused, keys without a case, and Backspace or Delete with nothing to remove, also
        // count as handled and are not passed on.
        return true;
    }

    public void OnTextInput(char c)
    {
        if (allSelected)
        {
            // The replacement goes in at index 0, and Accepts allows a minus sign only with the
            // caret there. No limit check is needed: the result is one character long, which fits
            // any positive limit.
            caret = 0;
            if (focused && !char.IsControl(c) && Accepts(c))
                Edit(0, text.Length, c);
            return;
        }
        if (!focused || char.IsControl(c) || !Accepts(c))
            return;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit)
            return;
        Edit(caret, 0, c);
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (!focused)
            return;
        // Redraws only when the lit state flips. Going from 0.48 to 0.52 crosses the half-cycle
        // and calls PlaceCaret; going from 0.52 to 0.54 does not.
        var before = blink % (2 * BlinkSeconds) < BlinkSeconds;
        blink += Time.DeltaTime;
        var after = blink % (2 * BlinkSeconds) < BlinkSeconds;
        if (before != after)
            PlaceCaret();
        // the host may sleep between blinks
        WakeAfter(BlinkSeconds - blink % BlinkSeconds);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!focused)
            return;
        // If this call already led to OnDeselect, focused is false by now and the second call
        // returns at once, so editing ends a single time.
        DeactivateInputField();
        // the event system tells an object gone inactive nothing: without this the edit would outlive it
        OnDeselect();
    }

    private bool Accepts(char c) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.StartsWith('-')),
        _ => true,
    };

    private void Edit(int at, int remove, char? insert)
    {
        // Replaces the remove characters from at with the optional insert. Callers must pass a
        // range inside text, since StringBuilder throws otherwise. The event comes last, so
        // listeners see the new text and caret.
        buffer.Clear().Append(text);
        buffer.Remove(at, remove);
        if (insert is { } c)
            buffer.Insert(at, c);
        text = buffer.ToString();
        caret = at + (insert.HasValue ? 1 : 0);
        allSelected = false;
        blink = 0f;
        Show();
        OnValueChanged.Invoke(text);
    }

    private void MoveCaret(int to)
    {
        if (allSelected)
        {
            // leaving the selection puts the caret at the side the key points to
            allSelected = false;
            // The direction is judged against the old caret. After focusing "abc" the caret is 3:
            // Left asks for 2, which is less, and goes to 0; Right asks for 4 and goes to 3.
            to = to < caret ? 0 : text.Length;
        }
        caret = Math.Clamp(to, 0, text.Length);
        blink = 0f;
        PlaceCaret();
    }

    private void SetText(string value, bool notify)
    {
        // Filtering comes before cutting, so dropped characters don't use up the limit: "1a23"
        // with a limit of 3 gives "123", not "12".
        if (ContentType == InputContentType.IntegerNumber)
            value = KeepInteger(value);
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        // Compared after filtering, so a value that reduces to the current text raises no event,
        // and a listener may write the same value back without looping.
        if (value == text)
            return;
        text = value;
        caret = Math.Min(caret, text.Length);
        Show();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    private static string KeepInteger(string value)
    {
        var sb = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            // A minus sign is kept only while nothing has been kept yet: "a-1-2" becomes "-12".
            if (char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0))
                sb.Append(c);
        }
        return sb.ToString();
    }

    private void Show()
    {
        if (TextComponent != null)
        {
            TextComponent.SupportRichText = false;
            TextComponent.Content = text;
        }
        if (Placeholder != null)
            Placeholder.Enabled = text.Length == 0;
        PlaceCaret();
    }

    private void PlaceCaret()
    {
        var label = TextComponent;
        if (label == null)
            return;
        // The marks are created on first use as children of the label, so a field without a label
        // has none. The caret takes the label's colour at that moment.
        caretImage ??= MakeMark(label, "Caret", label.Color);
        selectionImage ??= MakeMark(label, "Selection", new Color(0.66f, 0.81f, 1f, 0.6f));
        var showCaret = focused && !allSelected && blink % (2 * BlinkSeconds) < BlinkSeconds;
        caretImage.Enabled = showCaret;
        selectionImage.Enabled = focused && allSelected;
        if (!showCaret && !selectionImage.Enabled)
            return;
        var layout = label.Layout;
        var size = layout.FontSize;
        var scale = label.UnitScale;
        var rect = label.RectTransform.Rect;
        // Runs[0].X is where the aligned line begins. Empty text may have no run, so the start
        // then follows from the alignment alone.
        var lineStart = rect.XMin + (layout.Runs.Count > 0 ? layout.Runs[0].X : AlignedEmptyX(label, rect.Width));
        var height = size * 1.2f;
        if (showCaret)
        {
            // Measures the text before the caret at the scaled font size, then divides by the
            // scale to return to the label's units.
            var x = lineStart + FontLibrary.Measure(text.AsSpan(0, caret), size * scale, label.Bold) / scale;
            Place(caretImage, rect, x, MathF.Max(2f, size / 12f), height);
        }
        else
        {
            // Place centres the mark, so the line start is moved by half the measured width to
            // cover the text from its first character.
            var width = FontLibrary.Measure(text, size * scale, label.Bold) / scale;
            Place(selectionImage, rect, lineStart + width / 2f, width, height);
        }
    }

    /// <summary>Centres a mark on x (in the label's space) at the label's middle height.</summary>
    private static void Place(Image mark, Rect labelRect, float x, float width, float height)
    {
        var rt = mark.RectTransform;
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width, height);
        // With both anchors at the label's middle, the position counts from its centre, so the
        // centre's x is taken off.
        rt.AnchoredPosition = new Vector2(x - labelRect.Center.X, 0f);
    }

    /// <summary>
    /// The remainder by 3 is the alignment's column: 0 starts at the left edge, 1 at half the
    /// width, 2 at the full width.
    /// </summary>
    private static float AlignedEmptyX(Text label, float width) => ((int)label.Alignment % 3) switch
    {
        1 => width / 2f,
        2 => width,
        _ => 0f,
    };

    private static Image MakeMark(Text label, string name, Color color)
    {
        var go = new GameObject(name, label.Transform);
        var image = go.AddComponent<Image>();
        image.Color = color;
        // Keeps the mark from taking pointer hits meant for what it covers.
        image.RaycastTarget = false;
        return image;
    }
}
