using System.Numerics;
using Engine;
using Engine.Tweening;
using FreeCell.Ui.Framework;

/// <summary>A view whose panel slides in from the left when it opens and out to the right when it closes.</summary>
public class MoveXUI : PanelView
{
    public override void Layout()
    {
        if (uiPanel == null)
            return;
        uiPanel.AnchoredPosition = isLandscape ? new Vector2(0, 0) : new Vector2(0, 80);
        uiPanel.SizeDelta = isLandscape ? new Vector2(1000, 580) : new Vector2(580, 1000);
    }

    protected void MoveInAnim() => PlayOpening();

    protected void MoveOutAnim() => PlayClosing();

    protected override Tween MovePanel(RectTransform panel, bool opening)
    {
        if (!opening)
            return panel.DOAnchorPos(new Vector2(StartDistance(panel), 80), moveDuration, false);
        panel.AnchoredPosition = new Vector2(-StartDistance(panel), isLandscape ? 45 : 80);
        return panel.DOAnchorPos(isLandscape ? posLandscape : posPortrait, moveDuration, false);
    }

    // Far enough that the panel starts and ends wholly off screen.
    private static float StartDistance(RectTransform panel) => panel.Rect.Width / 2 + Screen.Width / 2 + 200;
}
