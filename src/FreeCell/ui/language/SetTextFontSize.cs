/*
 * Looks up the current language in a fixed table each time the label is enabled and sets that size
 * on the Text found in Awake. A language without an entry, such as Malay, leaves the size as it
 * is.
 */
using Engine;
using Engine.Localization;
using Engine.UI;

/// <summary>Gives a template's label the font size its current language needs.</summary>
public sealed class SetTextFontSize : MonoBehaviour
{
    /// <summary>
    /// Keys must equal the language keys exactly, including case: "swedish" is lower case here as
    /// in LanguageSelectPanel.LanguageDic.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> LanguageSizeDic = new Dictionary<string, int>
    {
        ["English"] = 40,
        ["ChineseSimplified"] = 45,
        ["ChineseTraditional"] = 45,
        ["French"] = 35,
        ["German"] = 35,
        ["Korean"] = 45,
        ["Portuguese"] = 35,
        ["Russian"] = 35,
        ["Japanese"] = 35,
        ["Czech"] = 40,
        ["swedish"] = 40,
        ["Italian"] = 38,
        ["Danish"] = 42,
        ["Dutch"] = 38,
        ["Hebrew"] = 45,
        ["Finnish"] = 38,
        ["Spanish"] = 35,
        ["Indonesian"] = 36,
        ["Polish"] = 40,
    };

    private Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void OnEnable()
    {
        if (text != null && LanguageSizeDic.TryGetValue(LocalizationManager.CurrentLanguage, out var size))
            text.FontSize = size;
    }
}
