/*
 * Turns the configured list into a lookup in Awake, then applies the current language's height on
 * each enable; an unlisted language leaves the rectangle alone.
 */
using Engine;
using Engine.Localization;

/// <summary>Gives a template's rectangle the height its current language needs; the width stays.</summary>
public sealed class SetTextRectHeight : MonoBehaviour
{
    public List<NameAndHeight> nameAndF = [];

    private readonly Dictionary<string, float> LanguageSizeDic = [];

    /// <summary>
    /// Entries added after this have no effect, and the later of two with the same name wins.
    /// </summary>
    protected override void Awake()
    {
        foreach (var pair in nameAndF)
            LanguageSizeDic[pair.name] = pair.height;
    }

    protected override void OnEnable()
    {
        if (LanguageSizeDic.TryGetValue(LocalizationManager.CurrentLanguage, out var height))
            RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
    }

    public sealed record NameAndHeight(string name, float height);
}
