using System.Numerics;
using System.Text;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// One line of keyboard entry. A click gives it the keyboard (the window then delivers typed characters);
/// it shows <see cref="Placeholder"/> while empty, a blinking caret while focused, and keeps to
/// <see cref="CharacterLimit"/> and its <see cref="ContentType"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyboardHandler, ISelectHandler
{
    public enum InputContentType
    {
        Standard,
        /// <summary>Digits, and a minus sign in front.</summary>
        IntegerNumber,
    }

    private const float BlinkSeconds = 0.5f;
    private readonly StringBuilder buffer = new();
    private string text = "";
    private int caret;
    private bool focused;
    private float blink;
    private Image? caretImage;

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

    public int CaretPosition => caret;

    public string Value
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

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
        if (!IsInteractable() || focused)
            return;
        focused = true;
        caret = text.Length;
        blink = 0f;
        OwnerRuntime?.Window?.SetTextInputActive(true);
        WakeAfter(BlinkSeconds);
        Show();
    }

    public void OnDeselect()
    {
        if (!focused)
            return;
        focused = false;
        OwnerRuntime?.Window?.SetTextInputActive(false);
        Show();
        OnEndEdit.Invoke(text);
    }

    public bool OnKey(HostKey key)
    {
        if (!focused)
            return false;
        switch (key)
        {
            case HostKey.Backspace when caret > 0:
                Edit(caret - 1, 1, null);
                break;
            case HostKey.Delete when caret < text.Length:
                Edit(caret, 1, null);
                break;
            case HostKey.Left:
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
            case HostKey.Enter:
            case HostKey.Back:
                DeactivateInputField();
                break;
        }
        return true;
    }

    public void OnTextInput(char c)
    {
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
        if (focused)
            DeactivateInputField();
    }

    private bool Accepts(char c) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.StartsWith('-')),
        _ => true,
    };

    private void Edit(int at, int remove, char? insert)
    {
        buffer.Clear().Append(text);
        buffer.Remove(at, remove);
        if (insert is { } c)
            buffer.Insert(at, c);
        text = buffer.ToString();
        caret = at + (insert.HasValue ? 1 : 0);
        blink = 0f;
        Show();
        OnValueChanged.Invoke(text);
    }

    private void MoveCaret(int to)
    {
        caret = Math.Clamp(to, 0, text.Length);
        blink = 0f;
        PlaceCaret();
    }

    private void SetText(string value, bool notify)
    {
        if (ContentType == InputContentType.IntegerNumber)
            value = KeepInteger(value);
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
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
        caretImage ??= MakeCaret(label);
        var visible = focused && blink % (2 * BlinkSeconds) < BlinkSeconds;
        caretImage.Enabled = visible;
        if (!visible)
            return;
        var layout = label.Layout;
        var size = layout.FontSize;
        var scale = label.UnitScale;
        var rect = label.RectTransform.Rect;
        var lineStart = layout.Runs.Count > 0 ? layout.Runs[0].X : AlignedEmptyX(label, rect.Width);
        var x = rect.XMin + lineStart + FontLibrary.Measure(text.AsSpan(0, caret), size * scale, label.Bold) / scale;
        var height = size * 1.2f;
        var rt = caretImage.RectTransform;
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(MathF.Max(2f, size / 12f), height);
        rt.AnchoredPosition = new Vector2(x - rect.Center.X, 0f);
    }

    private static float AlignedEmptyX(Text label, float width) => ((int)label.Alignment % 3) switch
    {
        1 => width / 2f,
        2 => width,
        _ => 0f,
    };

    private static Image MakeCaret(Text label)
    {
        var go = new GameObject("Caret", label.Transform);
        var image = go.AddComponent<Image>();
        image.Color = label.Color;
        image.RaycastTarget = false;
        return image;
    }
}
