using System.Numerics;
using FreeCell.Ui.Framework;

namespace Tovalin;

/// <summary>A growing dialog with a fixed frame and a close button on its top bar.</summary>
public class UIDialog : ChangeScaleUI
{
    public override UIType GetUIType() => UIType.Normal;

    public override UIMode GetUIMode() => UIMode.HideOther;

    public override void Init()
    {
        base.Init();
        ViewButtons.Wire(GameObject, "Panel/TopBar/CloseButton", MoveOutAnim);
    }

    public override void Layout()
    {
        if (uiPanel == null)
            return;
        uiPanel.LocalPosition = isLandscape ? Vector3.Zero : new Vector3(0, 60, 0);
        uiPanel.SizeDelta = isLandscape ? new Vector2(1150, 650) : new Vector2(650, 1000);
    }
}
