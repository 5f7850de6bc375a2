using Engine;
using Engine.Localization;
using Engine.UI;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Message;

/// <summary>A confirmation box with yes and no, or a notice with one button.</summary>
public sealed class UIMessageBoxNY : ChangeScaleUI
{
    public const string YesKey = "common.yes";
    public const string NoKey = "common.no";
    public const string OkKey = "common.ok";

    public Text? contentTxt;
    public Button? yesBtn;
    public Button? noBtn;
    public Coroutine? dalayCloseCoroutine;

    public override UIType GetUIType() => UIType.PopUp;

    /// <summary>The one-button notice with a text that is shown as it is.</summary>
    public static void Show(string msg) => GetUIView<UIMessageBoxNY>()?.NMessageActive(msg);

    public override void Init()
    {
        base.Init();
        contentTxt = GameObject.Find("Panel/MessageBox/ContentText")?.GetComponent<Text>();
        yesBtn = GameObject.Find("Panel/MessageBox/BottomButtons/OkButton")?.GetComponent<Button>();
        noBtn = ViewButtons.Wire(GameObject, "Panel/MessageBox/BottomButtons/CancelButton", ClosePanel);
    }

    public void NYActive(Action yesCallback, string contentKey) =>
        Open(LocalizationManager.Localize(contentKey), withNo: true, () =>
        {
            yesCallback();
            ClosePanel();
        });

    public void NActive(string contentKey) => Open(LocalizationManager.Localize(contentKey), withNo: false, ClosePanel);

    public void NMessageActive(string msg) => Open(msg, withNo: false, ClosePanel);

    /// <summary>A notice that also closes itself a second after it opens.</summary>
    public void MessageActive(string text)
    {
        Open(text, withNo: false, () =>
        {
            DelayedClose.Stop(this, ref dalayCloseCoroutine);
            ClosePanel();
        });
        dalayCloseCoroutine = DelayedClose.Start(this, () =>
        {
            dalayCloseCoroutine = null;
            ClosePanel();
        });
    }

    public void ClosePanel() => MoveOutAnim();

    private void Open(string text, bool withNo, Action yes)
    {
        // A notice still counting down must not close the box this form opens.
        DelayedClose.Stop(this, ref dalayCloseCoroutine);
        base.Active();
        Transform.SetAsLastSibling();
        MessageText.Set(contentTxt, text);
        noBtn?.GameObject.SetActive(withNo);
        SetLabel(yesBtn, withNo ? YesKey : OkKey);
        SetLabel(noBtn, NoKey);
        if (yesBtn != null)
        {
            yesBtn.OnClick.RemoveAllListeners();
            // One answer per opening: a second click while the box shrinks must not run the action again.
            yesBtn.OnClick.AddListener(() =>
            {
                yesBtn.OnClick.RemoveAllListeners();
                yes();
            });
        }
        MoveInAnim();
    }

    private static void SetLabel(Button? button, string key)
    {
        if (button?.GameObject.Find("Text")?.GetComponent<LocalizeText>() is { } label)
            label.Term = key;
    }
}
