using Tovalin;
using VxSdk;

namespace FreeCell.Game;

/// <summary>The game as the ads see it: its counters and its calm, read from the game manager, the table and the screens.</summary>
public sealed class AdsGame(GameManager game) : IAdsGame
{
    public int GamesPlayed => game.Datamanager?.StatisticsData.GamePlayedTime ?? 0;

    public bool IsCalm => game.UILoading?.IsShow() != true && game.Commands.IsAtRest && UIManager.Current?.IsShowDialog() != true;

    public bool IsJustChosen(string viewName) =>
        viewName == UIManager.Current?.LastShownName
        || (viewName == nameof(UIDaily) && game.Datamanager?.SingleGameData.IsDaily == true);

    public bool OpenScreen(string viewName) => UIManager.Current?.Show(viewName, null) is not null;

    public void PlayOpenSound() => AudioManager.Instance.PlaySound(AudioManager.UIIn);
}
