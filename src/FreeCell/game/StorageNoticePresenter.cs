using FreeCell.Data;
using VxSdk;

namespace FreeCell.Game;

/// <summary>
/// A calm line owed to the player about their stored records is shown once the table is theirs: dealt,
/// no splash, no other screen open and no card in flight; one at a time.
/// </summary>
public sealed class StorageNoticePresenter(GameManager game)
{
    public void Frame()
    {
        if (!game.IsLoaded || !StorageNotices.HasPending || !GameLogicState.IsAllowClickStartBtn || FreeCellMonoCtrl.isCardMoving
            || game.UILoading?.IsShow() == true)
            return;
        if (UIManager.Current is not { } ui || ui.IsShowDialog())
            return;
        if (StorageNotices.TakeNext() is { } key)
            ui.GetUIView<UIMessageBoxNY>()?.NActive(key);
    }
}
