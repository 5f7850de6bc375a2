/*
 * Shows a line of text over the table and takes it away again. MessageActive fades it in and
 * starts a timer kept in dalayCloseCoroutine; that timer or a tap on the panel hides the notice.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Message;

/// <summary>A short notice without a box that closes itself after a second, or at once when tapped.</summary>
public sealed class UIMessageNoBg : ChangeScaleUI
{
    public const float NoticeMaskAlpha = 0.3f;
    public const float BandAlpha = 0.8f;

    public Text? contentTxt;
    public Button? noBtn;
    public Coroutine? dalayCloseCoroutine;

    public override UIType GetUIType() => UIType.PopUp;

    public override void Init()
    {
        base.Init();
        contentTxt = GameObject.Find("Panel/MessageBox/ContentText")?.GetComponent<Text>();
        noBtn = uiPanel?.GameObject.GetComponent<Button>();
        noBtn?.OnClick.AddListener(ClosePanel);
    }

    public void MessageActive(string text)
    {
        // A timer left from an earlier notice would hide this one too soon, so it is stopped
        // before a new one starts.
        DelayedClose.Stop(this, ref dalayCloseCoroutine);
        base.Active();
        Transform.SetAsLastSibling();
        MessageText.Set(contentTxt, text);
        MoveInAnim();
        dalayCloseCoroutine = DelayedClose.Start(this, () =>
        {
            dalayCloseCoroutine = null;
            Hide();
        });
    }

    /// <summary>The notice fades in over the dimmed table; its panel is not scaled.</summary>
    public override void MoveInAnim()
    {
        ViewAnimations.FadeMask(uiMask, 0f, NoticeMaskAlpha, moveDuration);
        ViewAnimations.FadeMask(uiPanel?.GameObject.GetComponent<Image>(), 0f, BandAlpha, moveDuration);
        // With no text there is no fade to report its end, so completion is signalled directly.
        if (contentTxt == null)
        {
            MoveInComplete();
            return;
        }
        contentTxt.DOKill();
        // The text borrows the mask's red, green and blue, or keeps its own without a mask, and
        // starts at alpha 0.
        var tint = uiMask?.Color ?? contentTxt.Color;
        contentTxt.Color = new Color(tint.R, tint.G, tint.B, 0f);
        contentTxt.DOFade(1f, moveDuration).OnComplete(MoveInComplete);
    }

    public void ClosePanel()
    {
        DelayedClose.Stop(this, ref dalayCloseCoroutine);
        Hide();
    }
}
