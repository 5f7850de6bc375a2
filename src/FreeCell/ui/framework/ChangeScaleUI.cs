/*
 * Scales a view's panel between 0 and 1 while the mask fades with it, both looked up in Init. A
 * subclass calls MoveInAnim as it becomes active. MoveOutAnim ends in MoveOutComplete, and only
 * there is the view hidden, so it stays active while it shrinks.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

/// <summary>A view whose panel grows from nothing when it opens and shrinks away when it closes, over a dimmed backdrop.</summary>
public class ChangeScaleUI : UIView
{
    public const float MaskAlpha = 0.2f;

    public RectTransform? uiPanel;
    public Image? uiMask;
    public float moveDuration = 0.3f;
    public Vector2 posLandscape = new(0, 45);
    public Vector2 posPortrait = new(0, 80);
    public Vector2 sizeLandscape = new(1000, 580);
    public Vector2 sizePortrait = new(580, 1000);

    public override void Init()
    {
        base.Init();
        (uiMask, uiPanel) = ViewAnimations.FindMaskAndPanel(GameObject);
    }

    public override void Layout()
    {
        if (uiPanel == null)
            return;
        uiPanel.AnchoredPosition = isLandscape ? posLandscape : posPortrait;
        uiPanel.SizeDelta = isLandscape ? sizeLandscape : sizePortrait;
    }

    public virtual void MoveInAnim()
    {
        ViewAnimations.FadeMask(uiMask, 0f, MaskAlpha, moveDuration);
        if (uiPanel == null)
        {
            // Without a panel there is nothing to wait for, so the ending runs at once.
            MoveInComplete();
            return;
        }
        // An opening or closing still running is dropped, so its ending cannot hide the view again.
        uiPanel.DOKill();
        uiPanel.LocalScale = Vector3.Zero;
        uiPanel.DOScale(1f, moveDuration).OnComplete(MoveInComplete);
    }

    public virtual void MoveInComplete() => AudioManager.Instance.PlaySound(AudioManager.UIIn);

    public virtual void MoveOutAnim()
    {
        ViewAnimations.FadeMask(uiMask, MaskAlpha, 0f, moveDuration);
        if (uiPanel == null)
        {
            MoveOutComplete();
            return;
        }
        uiPanel.DOKill();
        // Closing starts from full size even when it cuts an opening short: a panel at 0.4 jumps
        // to 1, then shrinks.
        uiPanel.LocalScale = Vector3.One;
        uiPanel.DOScale(0f, moveDuration).OnComplete(MoveOutComplete);
    }

    public virtual void MoveOutComplete()
    {
        Hide();
        AudioManager.Instance.PlaySound(AudioManager.UIOut);
    }
}
