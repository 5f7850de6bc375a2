/*
 * Shows score, time and moves in two sets of labels, one for each arrangement, and adds the frame
 * time to the current record while timing is allowed. Init subscribes to the events, loads the
 * titles and finds the labels; after that, score and move events rewrite their own labels, and
 * Update rewrites the time when its whole second changes. Show fills both sets, so a turn only
 * switches which one is active.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Tovalin;
using FreeCell.Ui.Templates;

/// <summary>The bar with score, game time and move count; it also runs the game clock.</summary>
public sealed class UITop : UIView
{
    private const string LabelFormat = "{0} {1}";

    private GameObject? protraitTrans;
    private GameObject? landscapeTrans;
    private Text? pScoreText;
    private Text? pTimeText;
    private Text? pStepText;
    private Text? lScoreText;
    private Text? lTimeText;
    private Text? lStepText;
    private string scoreTitle = "";
    private string timeTitle = "";
    private string stepTitle = "";
    private Datamanager? datamanager;
    /// <summary>
    /// Whole seconds last written to the time labels; it starts at -1, which no time from zero
    /// upwards truncates to.
    /// </summary>
    private int shownSecond = -1;

    public override UIType GetUIType() => UIType.Fixed;

    public override void Init()
    {
        EventCenter.AddListener<SingleGameData>(FreeCellEventType.UpdateScore, SetScore);
        EventCenter.AddListener<SingleGameData>(FreeCellEventType.UpdateMoveStep, SetMoveStep);
        EventCenter.AddListener(FreeCellEventType.ResetUITopText, ResetText);
        EventCenter.AddListener(FreeCellEventType.SetUITopLanguage, SetLanguage);
        datamanager = GameManager.Instance?.Datamanager;
        SetTitleString();
        protraitTrans = GameObject.Find("portrait");
        landscapeTrans = GameObject.Find("landscape");
        (pScoreText, pTimeText, pStepText) = FindLabels(protraitTrans);
        (lScoreText, lTimeText, lStepText) = FindLabels(landscapeTrans);
        // Comes last because it needs the record, the titles and the labels found above; earlier,
        // the labels would be null and be skipped.
        ResetText();
    }

    public override void Active()
    {
        base.Active();
        if (datamanager == null)
            return;
        SetScore(datamanager.SingleGameData);
        SetMoveStep(datamanager.SingleGameData);
    }

    public override void Layout()
    {
        protraitTrans?.SetActive(!isLandscape);
        landscapeTrans?.SetActive(isLandscape);
        PlaceLabels();
    }

    // the score first in the reader's direction
    private void PlaceLabels()
    {
        var rightToLeft = ArabicTextTools.IsArabic();
        if (protraitTrans != null)
            UITopTemplate.PlaceLabels(protraitTrans.Transform, rightToLeft);
        if (landscapeTrans != null)
            UITopTemplate.PlaceLabels(landscapeTrans.Transform, rightToLeft);
    }

    public void SetScore(SingleGameData record) => Show(pScoreText, lScoreText, scoreTitle, record.Score.ToString());

    public void SetMoveStep(SingleGameData record) => Show(pStepText, lStepText, stepTitle, record.MoveStep.ToString());

    public void ResetText()
    {
        if (datamanager == null)
            return;
        var record = datamanager.SingleGameData;
        SetTime(record);
        SetScore(record);
        SetMoveStep(record);
    }

    public void SetLanguage()
    {
        PlaceLabels();
        // The titles are cached strings, so they must be reloaded before ResetText builds the
        // labels from them, or the old language would stay on screen.
        SetTitleString();
        ResetText();
    }

    public void SetTitleString()
    {
        scoreTitle = LocalizationManager.Localize("menu.score");
        timeTitle = LocalizationManager.Localize("menu.time");
        stepTitle = LocalizationManager.Localize("menu.moves");
    }

    protected override void Update()
    {
        // While timing is off or there is no record, the time stands still and no further wake is
        // requested.
        if (!GameLogicState.IsAllowTiming || datamanager?.SingleGameData is not { } record)
            return;
        record.Time += Time.DeltaTime;
        // The label shows whole seconds: rewrite it when one has passed, and wake the host for the next.
        if ((int)record.Time != shownSecond)
            SetTime(record);
        // Asks for the time left until the next whole second: at 12.25 the remainder is 0.25, so
        // the wait is 0.75 seconds; exactly on a second it is a full one.
        WakeAfter(1f - (record.Time % 1f));
    }

    private void SetTime(SingleGameData record)
    {
        // Recorded here rather than in Update, so a write that comes through ResetText also counts
        // and Update does not repeat it.
        shownSecond = (int)record.Time;
        Show(pTimeText, lTimeText, timeTitle, TimeTools.GetMinuteTime(record.Time));
    }

    private static void Show(Text? portrait, Text? landscape, string title, string value)
    {
        var content = string.Format(LabelFormat, title, value);
        Write(portrait, content);
        Write(landscape, content);
    }

    private static void Write(Text? label, string content)
    {
        if (label == null)
            return;
        label.Content = content;
        // Takes the label, not the string, so the content has to be assigned first.
        ArabicTextTools.FixArabicText(label, false, false, false);
    }

    /// <summary>
    /// A missing arrangement or child gives null in its place, which Write skips, so one set can be
    /// absent without stopping the other.
    /// </summary>
    private static (Text?, Text?, Text?) FindLabels(GameObject? arrangement) =>
        (arrangement?.Find("ScoreText")?.GetComponent<Text>(),
         arrangement?.Find("TimeText")?.GetComponent<Text>(),
         arrangement?.Find("StepText")?.GetComponent<Text>());
}
