using System.Numerics;
using Engine;
using Engine.Tweening;
using FreeCell.Ui.Framework;

/// <summary>A view whose panel grows from nothing when it opens and shrinks away when it closes, over a dimmed backdrop.</summary>
public class ChangeScaleUI : PanelView
{
    public Vector2 sizeLandscape = new(1000, 580);
    public Vector2 sizePortrait = new(580, 1000);

    public override void Layout()
    {
        if (uiPanel == null)
            return;
        uiPanel.AnchoredPosition = isLandscape ? posLandscape : posPortrait;
        uiPanel.SizeDelta = isLandscape ? sizeLandscape : sizePortrait;
    }

    public virtual void MoveInAnim() => PlayOpening();

    public virtual void MoveOutAnim() => PlayClosing();

    protected override Tween MovePanel(RectTransform panel, bool opening) =>
        ViewAnimations.ScalePanel(panel, opening ? 0f : 1f, opening ? 1f : 0f, moveDuration);
}
