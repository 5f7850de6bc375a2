using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using VxSdk;
using FreeCell.Ui.Framework;

/// <summary>The rules as pages, in a portrait and a landscape arrangement of their own.</summary>
public sealed class UIGameRule : UIView
{
    public const float LandscapeScale = 0.9f;

    public Image? uiMask;
    public RectTransform? uiPPanel;
    public RectTransform? uiLPanel;
    public PageView? pPageView;
    public PageView? lPageView;
    public Button? pBackBtn;
    public Button? lBackBtn;
    public float moveDuration = 0.3f;

    // the rules have nothing to answer: Enter closes them
    public override Button? MainButton() => isLandscape ? lBackBtn : pBackBtn;

    /// <summary>Above the banner: in portrait the page's step buttons and dots lie where it stands.</summary>
    public override UIType GetUIType() => UIType.PopUp;

    public override void Init()
    {
        base.Init();
        uiMask = GameObject.Find("Mask")?.GetComponent<Image>();
        uiPPanel = GameObject.Find("PPanel")?.RectTransform;
        uiLPanel = GameObject.Find("LPanel")?.RectTransform;
        pPageView = GameObject.Find("PPanel/ScrollView")?.GetComponent<PageView>();
        lPageView = GameObject.Find("LPanel/ScrollView")?.GetComponent<PageView>();
        pBackBtn = ViewButtons.Wire(GameObject, "PPanel/TopBar/CloseButton", BackBtnClick);
        lBackBtn = ViewButtons.Wire(GameObject, "LPanel/TopBar/CloseButton", BackBtnClick);
        // the last page's way on to the game closes the rules as the close button does
        ViewButtons.Wire(GameObject, "PPanel/BottomBar/PlayButton", BackBtnClick);
        ViewButtons.Wire(GameObject, "LPanel/BottomBar/PlayButton", BackBtnClick);
        pPageView?.InitPage();
        lPageView?.InitPage();
    }

    public override void Active()
    {
        base.Active();
        MoveInAnim();
        Transform.SetAsLastSibling();
    }

    public override void Layout()
    {
        uiPPanel?.GameObject.SetActive(!isLandscape);
        uiLPanel?.GameObject.SetActive(isLandscape);
        if (uiPPanel != null)
            uiPPanel.AnchoredPosition = isLandscape ? Vector2.Zero : new Vector2(0, 80);
    }

    public void MoveInAnim()
    {
        ViewAnimations.FadeMask(uiMask, 0f, PanelView.MaskAlpha, moveDuration);
        Scale(uiLPanel, 0f, LandscapeScale, MoveInComplete);
        Scale(uiPPanel, 0f, 1f, MoveInComplete);
    }

    /// <summary>Each panel shrinks from the size it opened to, so the landscape one does not jump first.</summary>
    public void MoveOutAnim()
    {
        ViewAnimations.FadeMask(uiMask, PanelView.MaskAlpha, 0f, moveDuration);
        Scale(uiLPanel, LandscapeScale, 0f, MoveOutComplete);
        Scale(uiPPanel, 1f, 0f, MoveOutComplete);
    }

    public void MoveInComplete() => AudioManager.Instance.PlaySound(AudioManager.UIIn);

    public void MoveOutComplete()
    {
        Hide();
        AudioManager.Instance.PlaySound(AudioManager.UIOut);
    }

    public void BackBtnClick()
    {
        MoveOutAnim();
        if (!VxPlayerPrefs.GetBool(PrefsKey.Prefs_IsCloseRules, false))
            VxPlayerPrefs.SaveBool(PrefsKey.Prefs_IsCloseRules, true);
    }

    private void Scale(RectTransform? panel, float from, float to, Action done)
    {
        if (panel == null)
            return;
        // An opening or closing still running is dropped, so its ending cannot hide the view again.
        panel.DOKill();
        ViewAnimations.ScalePanel(panel, from, to, moveDuration).OnComplete(done);
    }
}
