using Engine.Localization;
using Engine.UI;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Message;

/// <summary>Tells the player no card can move; offers to undo the last move or to go on to the next game.</summary>
public sealed class UIMessageBoxNoCardCanMove : ChangeScaleUI
{
    public const string NewGameKey = "menu.newGame";
    public const string ReplayKey = "menu.replay";

    /// <summary>After this many new games from the box in a row, it offers only the undo once.</summary>
    public const int NewGameOffers = 3;

    public Text? contentTxt;
    public Button? newGameBtn;
    public LocalizeText? newGameTxt;
    public Button? cancleBtn;
    public int newGameBtnClickTime;
    public Datamanager? dm;

    public override UIType GetUIType() => UIType.PopUp;

    // The box can be made before the game manager has loaded its data, so the owner is found when first needed.
    private Datamanager? Data => dm ??= GameManager.Instance?.Datamanager;

    public override void Init()
    {
        base.Init();
        newGameBtnClickTime = 0;
        contentTxt = GameObject.Find("Panel/MessageBox/ContentText")?.GetComponent<Text>();
        newGameBtn = ViewButtons.Wire(GameObject, "Panel/MessageBox/BottomButtons/NewGameButton", NewGameBtnClick);
        newGameTxt = newGameBtn?.GameObject.Find("Text")?.GetComponent<LocalizeText>();
        cancleBtn = ViewButtons.Wire(GameObject, "Panel/MessageBox/BottomButtons/CancelButton", ClosePanel);
        newGameBtn?.GameObject.SetActive(false);
        if (uiMask != null)
            UGUIEventListener.Get(uiMask.GameObject).onClick = _ => Hide();
    }

    public override void Active()
    {
        base.Active();
        if (newGameTxt != null)
            newGameTxt.Term = Data?.SingleGameData.IsDaily == true ? ReplayKey : NewGameKey;
    }

    public void MessageActive(string content)
    {
        base.Active();
        ShowView<UIMessageBoxNoCardCanMove>();
        var offer = newGameBtnClickTime < NewGameOffers;
        if (!offer)
            newGameBtnClickTime = 0;
        newGameBtn?.GameObject.SetActive(offer);
        Transform.SetAsLastSibling();
        MessageText.Set(contentTxt, content);
        MoveInAnim();
    }

    /// <summary>Closes the box and takes back the move that led here, unless cards are still on their way.</summary>
    public void ClosePanel()
    {
        MoveOutAnim();
        GameManager.Instance?.Commands.Undo();
    }

    private void NewGameBtnClick()
    {
        newGameBtnClickTime++;
        ClosePanel();
        // a daily game has one deal: it is played again
        var commands = GameManager.Instance?.Commands;
        if (Data is { StatisticsData.CurGameMode: 0, SingleGameData.IsDaily: true })
            commands?.Restart();
        else
            commands?.NextGame();
    }
}
