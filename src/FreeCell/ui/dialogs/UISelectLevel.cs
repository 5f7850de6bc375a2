using System.Collections;
using System.Globalization;
using Engine;
using Engine.Localization;
using Engine.Tweening;
using Engine.UI;
using FreeCell.Ui.Framework;

/// <summary>Asks for the number of the deal to play, 1 to 1,000,000.</summary>
public sealed class UISelectLevel : ChangeScaleUI
{
    private const string MessageBox = "Panel/MessageBox/";
    public const string PromptKey = "selectLevel.prompt";
    public const string NotANumberKey = "selectLevel.notNumber";
    public const string OutOfRangeKey = "selectLevel.outOfRange";

    private static readonly Color RefusalColor = new(0.72f, 0.12f, 0.08f);

    private InputField? inputField;
    private RectTransform? contentTxt;
    private LocalizeText? prompt;
    private Text? promptText;
    private Color promptColor;
    private Datamanager? dm;
    private WaitForSeconds? startDelay;
    private bool isStarting;
    private int pendingDeal;

    public override void Init()
    {
        base.Init();
        dm = GameManager.Instance?.Datamanager;
        ViewButtons.Wire(GameObject, MessageBox + "BottomButtons/OkButton", OkBtnClick);
        ViewButtons.Wire(GameObject, MessageBox + "BottomButtons/CancelButton", MoveOutAnim);
        ViewButtons.Wire(GameObject, "Panel/TopBar/CloseButton", MoveOutAnim);
        inputField = GameObject.Find(MessageBox + "InputField")?.GetComponent<InputField>();
        contentTxt = GameObject.Find(MessageBox + "ContentText")?.RectTransform;
        prompt = contentTxt?.GameObject.GetComponent<LocalizeText>();
        promptText = contentTxt?.GameObject.GetComponent<Text>();
        promptColor = promptText?.Color ?? default;
        // the refusal stands until the entry is changed
        inputField?.OnValueChanged.AddListener(_ => Say(PromptKey));
        // the deal is asked for just before the box has shrunk away
        startDelay = new WaitForSeconds(moveDuration - 0.05f);
    }

    public override void Active()
    {
        base.Active();
        isStarting = false;
        pendingDeal = 0;
        Say(PromptKey);
        var last = dm?.StatisticsData.SelectLevel ?? 0;
        var proposal = last <= 0 || last + 1 > MyConsts.MaxLevel ? 1 : last + 1;
        if (inputField != null)
        {
            inputField.Value = proposal.ToString(CultureInfo.InvariantCulture);
            inputField.ActivateInputField();
        }
        MoveInAnim();
    }

    public void OkBtnClick()
    {
        // a second OK while the box closes would deal twice
        if (isStarting)
            return;
        if (TryReadDeal(inputField?.Value, out var deal))
        {
            isStarting = true;
            pendingDeal = deal;
            StartCoroutine(StartLevel());
            MoveOutAnim();
            return;
        }
        // told why in the box, the entry keeps the keyboard for the correction
        Say(RefusalOf(inputField?.Value));
        inputField?.ActivateInputField();
        contentTxt?.DOShakeAnchorPos(0.25f, 15f, 25, 90f, false, true);
    }

    /// <summary>The prompt's text while the box shows it: the prompt, or why the entry was refused.</summary>
    public string PromptTerm => prompt?.Term ?? "";

    /// <summary>Why an entry that is no deal number was refused: it is no whole number, or no deal has that number.</summary>
    public static string RefusalOf(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? OutOfRangeKey : NotANumberKey;

    private void Say(string term)
    {
        if (prompt == null || prompt.Term == term)
            return;
        prompt.Term = term;
        if (promptText != null)
            promptText.Color = term == PromptKey ? promptColor : RefusalColor;
    }

    /// <summary>A signed decimal number, blanks around it allowed, within the deal numbers.</summary>
    public static bool TryReadDeal(string? text, out int deal) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out deal) && deal >= 1 && deal <= MyConsts.MaxLevel;

    // On slow frames the box can finish closing before the wait ends, and hiding it stops the routine:
    // the deal is then asked for as it closes.
    public override void MoveOutComplete()
    {
        SendPendingDeal();
        base.MoveOutComplete();
    }

    private IEnumerator StartLevel()
    {
        yield return startDelay;
        SendPendingDeal();
    }

    private void SendPendingDeal()
    {
        if (pendingDeal == 0)
            return;
        var deal = pendingDeal;
        pendingDeal = 0;
        GameManager.Instance?.Commands.SelectDeal(deal);
    }
}
