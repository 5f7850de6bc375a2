using Engine.Hosting;
using Tovalin;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>Every dialog of the game answers the keys: arrows and Tab reach its buttons, Escape closes it.</summary>
[Collection("Game")]
public sealed class DialogKeysTests
{
    [Theory]
    [InlineData(nameof(UIStartGameBox), 720, 1280)]
    [InlineData(nameof(UISelectLevel), 1280, 720)]
    [InlineData(nameof(UIGameComplete), 720, 1280)]
    [InlineData(nameof(UIMessageBoxNY), 1280, 720)]
    [InlineData(nameof(UIMessageBoxNoCardCanMove), 720, 1280)]
    [InlineData(nameof(UIGameRule), 1280, 720)]
    [InlineData(nameof(UIStatistics), 720, 1280)]
    [InlineData(nameof(UIReviewSheet), 1280, 720)]
    public void ArrowsAndTabReachTheButtonsOfTheDialogAndEscapeClosesIt(string viewName, int width, int height)
    {
        using var game = new HeadlessGame(width, height, settings: s => s.OrientationMode = width > height ? 1 : 0);
        game.StartUp();
        Assert.True(game.Host.RunUntil(() => GameLogicState.IsAllowClickStartBtn, 10f));
        UIManager.Instance.CloseTop();
        var view = UIManager.Instance.Show(viewName, null)!;
        game.Host.RunSeconds(0.5f);
        var keys = DialogKeys.Ensure()!;

        game.Host.Key(HostKey.Right);
        var first = keys.Focused;
        Assert.NotNull(first);
        Assert.True(first.Transform.IsChildOf(view.Transform), $"{first.Name} is not in {viewName}");
        Assert.True(game.Host.IsShown("UIRoot/DialogFocus"));
        var reached = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            game.Host.Key(HostKey.Tab);
            reached.Add(keys.Focused!.Name);
        }
        Assert.Contains(first.Name, reached);

        game.Host.Back();
        game.Host.RunSeconds(0.5f);
        Assert.False(view.IsActive(), viewName + " stayed open");
        Assert.False(game.Host.IsShown("UIRoot/DialogFocus"));
    }

    [Theory]
    [InlineData("en-US")]
    // the row of buttons stands mirrored, and is read from the right
    [InlineData("he-IL")]
    public void EnterPressesTheMainButtonWhicheverSideTheLanguagePutsIt(string locale)
    {
        using var game = new HeadlessGame(locale: locale);
        game.StartUp();
        Assert.True(game.Host.RunUntil(() => GameLogicState.IsAllowClickStartBtn, 10f));
        UIManager.Instance.CloseTop();
        var answered = 0;
        UIManager.Instance.GetUIView<UIMessageBoxNY>()!.NYActive(() => answered++, "option.quitGame");
        game.Host.RunSeconds(0.5f);

        game.Host.Key(HostKey.Left);
        Assert.Equal("OkButton", DialogKeys.Ensure()!.Focused?.Name);
        game.Host.Key(HostKey.Enter);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1, answered);
    }
}
