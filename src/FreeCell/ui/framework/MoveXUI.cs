using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

/// <summary>A view whose panel slides in from the left when it opens and out to the right when it closes.</summary>
public class MoveXUI : UIView
{
    public RectTransform? uiPanel;
    public Image? uiMask;
    public float moveDuration = 0.3f;
    public Vector2 posLandscape = new(0, 45);
    public Vector2 posPortrait = new(0, 80);

    public override void Init()
    {
        base.Init();
        (uiMask, uiPanel) = ViewAnimations.FindMaskAndPanel(GameObject);
    }

    public override void Layout()
    {
        if (uiPanel == null)
            return;
        uiPanel.AnchoredPosition = isLandscape ? new Vector2(0, 0) : new Vector2(0, 80);
        uiPanel.SizeDelta = isLandscape ? new Vector2(1000, 580) : new Vector2(580, 1000);
    }

    public virtual void MoveInComplete() => AudioManager.Instance.PlaySound(AudioManager.UIIn);

    public virtual void MoveOutComplete()
    {
        Hide();
        AudioManager.Instance.PlaySound(AudioManager.UIOut);
    }

    protected void MoveInAnim()
    {
        ViewAnimations.FadeMask(uiMask, 0f, ChangeScaleUI.MaskAlpha, moveDuration);
        if (uiPanel == null)
        {
            MoveInComplete();
            return;
        }
        // An opening or closing still running is dropped, so its ending cannot hide the view again.
        uiPanel.DOKill();
        uiPanel.AnchoredPosition = new Vector2(-StartDistance(), isLandscape ? 45 : 80);
        uiPanel.DOAnchorPos(isLandscape ? posLandscape : posPortrait, moveDuration, false).OnComplete(MoveInComplete);
    }

    protected void MoveOutAnim()
    {
        ViewAnimations.FadeMask(uiMask, ChangeScaleUI.MaskAlpha, 0f, moveDuration);
        if (uiPanel == null)
        {
            MoveOutComplete();
            return;
        }
        uiPanel.DOKill();
        uiPanel.DOAnchorPos(new Vector2(StartDistance(), 80), moveDuration, false).OnComplete(MoveOutComplete);
    }

    // Far enough that the panel starts and ends wholly off screen.
    private float StartDistance() => uiPanel!.Rect.Width / 2 + Screen.Width / 2 + 200;
}
