using Engine.UI;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Templates;

/// <summary>
/// The one button over the winning animation that skips it. The panel itself lets presses through, so the
/// menu stays in reach while the cards fly.
/// </summary>
public sealed class GameCompleteSkipAnimPanel : UIView
{
    public Button? button;

    public override UIType GetUIType() => UIType.PopUp;

    public override void Init()
    {
        base.Init();
        button = ViewButtons.Wire(GameObject, "Button", BtnClick);
    }

    public void BtnClick() => GameManager.Instance?.Commands.StopWinAnimation();

    public override void Layout()
    {
        if (button != null)
            button.RectTransform.AnchoredPosition = GameCompleteSkipAnimPanelTemplate.ButtonPosition(isLandscape);
    }

    public override void Active()
    {
        base.Active();
        Transform.SetAsLastSibling();
    }

    // The back key closes the top view; closing this one while the cards still fly means the same as its
    // button, so the animation never runs on without a way to skip it. The animation forgets itself before
    // it closes the panel, so its own closing asks for nothing.
    public override void Hide()
    {
        var wasShown = isActived;
        base.Hide();
        if (wasShown)
            BtnClick();
    }
}
