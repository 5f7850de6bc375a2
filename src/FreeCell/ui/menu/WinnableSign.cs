using Engine;
using Engine.Localization;
using Engine.UI;
using FreeCell.Rules;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Templates;

namespace FreeCell.Ui.Menu;

/// <summary>
/// The quiet sign under the top bar: whether the table can still be won, as far as the search can tell;
/// while the computer plays, how to stop it. A tap on a lost table's sign offers the way back, as the hint does.
/// </summary>
public sealed class WinnableSign : MonoBehaviour
{
    public const string WinnableKey = "winnable.yes";
    public const string LostKey = "winnable.no";
    public const string UnknownKey = "winnable.unknown";
    public const string StopKey = "solve.stop";

    private static readonly Color WinnableColor = new(0.55f, 0.88f, 0.55f);
    private static readonly Color LostColor = new(1f, 0.55f, 0.5f);
    private static readonly Color UnknownColor = new(0.78f, 0.78f, 0.78f);

    private Image? dot;
    private LocalizeText? label;
    private string? shownKey;

    /// <summary>The text key the sign shows now; null when it shows nothing.</summary>
    public string? ShownKey => shownKey;

    protected override void Awake()
    {
        dot = GameObject.Find("Dot")?.GetComponent<Image>();
        label = GameObject.Find("Text")?.GetComponent<LocalizeText>();
        ViewButtons.Wire(GameObject, "Text", () => GameManager.Instance?.WinnableSignTapped());
        Show(null);
    }

    protected override void Update()
    {
        var manager = GameManager.Instance;
        var key = manager?.IsSolving == true ? StopKey : manager?.WinnableNow switch
        {
            WinnableState.Winnable => WinnableKey,
            WinnableState.Lost => LostKey,
            WinnableState.Unknown => UnknownKey,
            _ => null,
        };
        if (key != shownKey)
            Show(key);
    }

    private void Show(string? key)
    {
        shownKey = key;
        dot?.GameObject.SetActive(key != null);
        label?.GameObject.SetActive(key != null);
        if (key == null || dot == null || label == null)
            return;
        dot.Color = key switch
        {
            WinnableKey => WinnableColor,
            LostKey => LostColor,
            UnknownKey => UnknownColor,
            _ => TemplateKit.Gold,
        };
        label.Term = key;
        PlaceDot();
    }

    // just before the words, which are centred: at their left, or at their right for a right-to-left reader
    private void PlaceDot()
    {
        if (dot == null || label?.GetComponent<Text>() is not { } text)
            return;
        var half = (MathF.Min(text.PreferredWidth, text.RectTransform.SizeDelta.X) / 2f) + dot.RectTransform.SizeDelta.X;
        dot.RectTransform.AnchoredPosition = new System.Numerics.Vector2(ArabicTextTools.IsArabic() ? half : -half, 0f);
    }
}
