namespace Engine.Localization;

/// <summary>
/// Put beside a label in a template: the label shows the text of <see cref="Term"/> in the current language,
/// and follows every change of language or sheet while it is enabled.
/// </summary>
public sealed class LocalizeText : MonoBehaviour
{
    private string term = "";
    private UI.Text? label;

    static LocalizeText() => StaticState.Register(() => Localized = null);

    /// <summary>Raised after a label was given its text, so the game can adjust it further (right-to-left lines).</summary>
    public static event Action<UI.Text>? Localized;

    public string Term
    {
        get => term;
        set
        {
            term = value ?? "";
            if (IsActiveAndEnabled)
                OnLocalize();
        }
    }

    public void OnLocalize()
    {
        label ??= GetComponent<UI.Text>();
        if (label == null || term.Length == 0)
            return;
        label.Content = LocalizationManager.Localize(term);
        Localized?.Invoke(label);
    }

    protected override void OnEnable()
    {
        LocalizationManager.LanguageChanged += OnLocalize;
        OnLocalize();
    }

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= OnLocalize;
}
