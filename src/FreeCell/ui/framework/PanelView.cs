using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace FreeCell.Ui.Framework;

/// <summary>
/// What <see cref="ChangeScaleUI"/> and <see cref="MoveXUI"/> share: a "Panel" that moves in and out over a
/// dimming "Mask", with the opening and closing sounds; each says how its panel moves.
/// </summary>
public abstract class PanelView : UIView
{
    public const float MaskAlpha = 0.2f;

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

    public virtual void MoveInComplete() => AudioManager.Instance.PlaySound(AudioManager.UIIn);

    public virtual void MoveOutComplete()
    {
        Hide();
        AudioManager.Instance.PlaySound(AudioManager.UIOut);
    }

    /// <summary>Starts the panel's move in or out from where this view places it; the tween ends the move.</summary>
    protected abstract Tween MovePanel(RectTransform panel, bool opening);

    protected void PlayOpening() => Play(opening: true);

    protected void PlayClosing() => Play(opening: false);

    private void Play(bool opening)
    {
        Action done = opening ? MoveInComplete : MoveOutComplete;
        ViewAnimations.FadeMask(uiMask, opening ? 0f : MaskAlpha, opening ? MaskAlpha : 0f, moveDuration);
        if (uiPanel == null)
        {
            done();
            return;
        }
        // An opening or closing still running is dropped, so its ending cannot hide the view again.
        uiPanel.DOKill();
        MovePanel(uiPanel, opening).OnComplete(done);
    }
}
