/*
 * Checks how the command line is read and that a requested deal reaches the game.
 * `GameCommandLine.Read` returns null when the game should start, or an exit code when the run
 * ends there: 0 after help or version, 2 after a bad argument. The deal and verbose choices come
 * back through out parameters, with deal 0 meaning none was asked for. The last test skips the
 * parser and sets `StartDeal` directly on the manager.
 */
using FreeCell.Tests.Ui;
using FreeCell.Ui.Templates;

namespace FreeCell.Tests.Desktop;

[Collection("Game")]
public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new string[0], 0, false)]
    [InlineData(new[] { "--deal", "617" }, 617, false)]
    [InlineData(new[] { "--deal=1000000" }, 1_000_000, false)]
    [InlineData(new[] { "--deal:1" }, 1, false)]
    [InlineData(new[] { "--verbose" }, 0, true)]
    [InlineData(new[] { "--verbose", "--deal", "5" }, 5, true)]
    public void ARunWithoutOrWithADealGoesOnToTheGame(string[] args, int deal, bool verbose)
    {
        Assert.Null(GameCommandLine.Read(args, TextWriter.Null, TextWriter.Null, out var asked, out var everyLine));
        Assert.Equal((deal, verbose), (asked, everyLine));
    }

    [Theory]
    [InlineData("--help", "--deal <N>")]
    [InlineData("--help", "--verbose")]
    [InlineData("-h", "Ctrl+Z undo")]
    [InlineData("--help", "Ctrl+Y or Ctrl+Shift+Z redo")]
    // the entry assembly's version: under the test runner, the runner's
    [InlineData("--version", ".")]
    public void HelpAndVersionPrintAndEndTheRun(string arg, string printed)
    {
        var output = new StringWriter();
        Assert.Equal(0, GameCommandLine.Read([arg], output, TextWriter.Null, out _, out _));
        Assert.Contains(printed, output.ToString());
    }

    /// <summary>
    /// Covers both sides of the allowed range 1 to 1000000, a value that is not a number, a missing
    /// value, an unknown option and a bare number.
    /// </summary>
    [Theory]
    [InlineData("--deal", "0")]
    [InlineData("--deal", "1000001")]
    [InlineData("--deal", "twelve")]
    [InlineData("--deal")]
    [InlineData("--dael", "5")]
    [InlineData("5")]
    public void ABadArgumentIsOneLineOnTheErrorStreamAndExitCodeTwo(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(2, GameCommandLine.Read(args, output, error, out _, out _));
        Assert.Empty(output.ToString());
        // The trailing newline is trimmed first, otherwise the split would give a second, empty
        // entry.
        var lines = error.ToString().TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("FreeCell: ", lines[0]);
    }

    [Fact]
    public void TheDealAskedForIsTheFirstGameInPlaceOfTheUsualOne()
    {
        // StartDeal is set inside the scene callback, after Build has created the manager and
        // before StartUp runs, so the first deal can still pick it up.
        using var game = new HeadlessGame(scene: runtime =>
        {
            GameScene.Build(runtime);
            GameManager.Instance!.StartDeal = 617;
        });
        game.StartUp();
        var data = game.Manager.Datamanager!;
        Assert.True(game.Host.RunUntil(() => data.StatisticsData.CurLevel == 617, 5f), "the deal asked for was not dealt");
        Assert.Equal(2, data.StatisticsData.CurGameMode);
        Assert.True(data.SingleGameData.IsLoad);
    }
}
