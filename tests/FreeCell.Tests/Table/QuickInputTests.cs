using System.Numerics;
using Engine.Hosting;

namespace FreeCell.Tests.Table;

/// <summary>
/// Input as a real window delivers it: from the very first frame, several events a frame, frames of very
/// different lengths. Whatever comes, the table's model and its undo history change together or not at all,
/// so the game in memory (and so every save) stays a table the next start resumes.
/// </summary>
[Collection("Game")]
public sealed class QuickInputTests
{
    public enum Early
    {
        Undo,
        Redo,
        Enter,
        Click,
    }

    /// <summary>
    /// Between the loading screen and the resumed table's layout the table had no views yet: an undo then took its
    /// step off the history, found no card to fly back and left the card where it was, with no step that put it there.
    /// </summary>
    [Theory]
    [InlineData(Early.Undo)]
    [InlineData(Early.Redo)]
    [InlineData(Early.Enter)]
    [InlineData(Early.Click)]
    public void InputBeforeTheResumedTableIsLaidOutChangesNothing(Early input)
    {
        using var folder = new PlayedFolder();
        using var again = new TableGame(folder: folder.Path);
        var host = again.Host;
        for (var frame = 0; frame < 600 && !(GameManager.Instance is { IsLoaded: true } && again.Views().Any()); frame++)
        {
            switch (input)
            {
                case Early.Undo:
                    host.Runtime.Key(HostKey.Z, KeyModifiers.Ctrl);
                    break;
                case Early.Redo:
                    host.Runtime.Key(HostKey.Redo);
                    break;
                case Early.Enter:
                    host.Runtime.Key(HostKey.Enter);
                    break;
                default:
                    host.Runtime.PointerDown(host.Width / 2f, host.Height / 2f);
                    host.Runtime.PointerUp(host.Width / 2f, host.Height / 2f);
                    break;
            }
            host.Step();
        }
        again.Settle();

        Assert.Equal(folder.Played, UndoAndResumeTests.Snapshot(again.Match));
        Assert.Equal(folder.Steps, again.Data.moveStepDatas.Count);
        Assert.Single(again.Data.redoStepDatas);
        Assert.True(IsSound(again), "the game in memory is no sound record");
        again.AssertInStep();
    }

    /// <summary>
    /// Whatever reaches the one move of the table with cards it cannot take (a second card for one free cell, a
    /// card a foundation or column does not take, a card lifted without the cards lying on it) is refused whole:
    /// the cards go back, and the model, the views and the history stay as they were.
    /// </summary>
    [Theory]
    [InlineData(BoxState.StackBox, 1, 0, BoxState.EmptyBox, 0)]
    [InlineData(BoxState.StackBox, 2, 0, BoxState.StandarBox, 2)]
    [InlineData(BoxState.StackBox, 2, 0, BoxState.StackBox, 0)]
    [InlineData(BoxState.StackBox, 0, 0, BoxState.EmptyBox, 2)]
    [InlineData(BoxState.EmptyBox, 1, 0, BoxState.EmptyBox, 0)]
    public void AMoveThatDoesNotFitTheTableChangesNothing(BoxState from, int col, int row, BoxState to, int toCol)
    {
        using var table = new TableGame(saved: new TableText(["KC QH", "JS", "KH", "QC JD", "KS", "TS", "QD", "KD QS"],
            FreeCells: "JH JC - -", Foundations: "TC TD TH 9S"));
        table.Settle();
        var before = UndoAndResumeTests.Snapshot(table.Match);

        table.Ctrl.cardsMoving.AddCards([table.View(from, col, row)]);
        Assert.False(table.Ctrl.MoveCard(to, toCol, MyConsts.MoveAnimTime));
        table.Settle();

        Assert.Equal(before, UndoAndResumeTests.Snapshot(table.Match));
        Assert.Empty(table.Data.moveStepDatas);
        table.AssertInStep();
    }

    /// <summary>
    /// Random bursts of presses, moves, releases, clicks, Return, the table's keys, undo and redo, several to a frame
    /// and from the first frame on, with frames from a 240th of a second to three seconds long; after every frame the
    /// game in memory must be a sound record, and whenever nothing moves the views must agree with the model.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void QuickInputFromTheFirstFrameKeepsTheHistoryInStepWithTheTable(int seed)
    {
        var random = new Random(seed);
        using var folder = new PlayedFolder();
        for (var run = 0; run < 3; run++)
        {
            // each run resumes what the last one left
            using var table = new TableGame(folder: folder.Path);
            var log = new List<string>();
            for (var frame = 0; frame < 700; frame++)
            {
                table.Host.FrameTime = random.Next(5) switch { 0 => 0.05f + ((float)random.NextDouble() * 3f), 1 => 1f / 240f, _ => 1f / 60f };
                for (var burst = 1 + random.Next(4); burst > 0; burst--)
                    log.Add(QueueInput(table, random));
                table.Host.Step();
                if (GameManager.Instance is not { IsLoaded: true, FreeCellMonoCtrl: not null })
                    continue;
                Assert.True(IsSound(table), $"seed {seed}, run {run}, frame {frame}: the game in memory is no sound record after\n"
                    + string.Join("\n", log.TakeLast(30)));
                if (table.IsIdle)
                    table.AssertInStep();
                log.Add($"-- frame of {table.Host.FrameTime:0.000} s");
            }
        }
    }

    private static string QueueInput(TableGame table, Random random)
    {
        var runtime = table.Host.Runtime;
        var views = GameManager.Instance?.FreeCellMonoCtrl is null ? [] : table.Views().Where(v => v.GameObject.ActiveInHierarchy).ToList();
        var at = views.Count > 0 && random.Next(5) > 0
            ? table.PointOf(views[random.Next(views.Count)])
            : new Vector2(random.Next(table.Host.Width), random.Next(table.Host.Height));
        switch (random.Next(10))
        {
            case 0:
                runtime.PointerDown(at.X, at.Y);
                return $"down {at}";
            case 1:
                runtime.PointerMove(at.X, at.Y);
                return $"move {at}";
            case 2:
                runtime.PointerUp(at.X, at.Y);
                return $"up {at}";
            case 3:
                runtime.PointerDown(at.X, at.Y);
                runtime.PointerUp(at.X, at.Y);
                return $"click {at}";
            case 4 or 5:
                runtime.Key(HostKey.Z, KeyModifiers.Ctrl);
                return "ctrl+z";
            case 6:
                runtime.Key(HostKey.Redo);
                return "redo";
            case 7:
                runtime.Key(HostKey.Enter);
                return "enter";
            default:
                HostKey[] keys = [HostKey.Left, HostKey.Right, HostKey.Up, HostKey.Down, HostKey.Tab, HostKey.Digit1, HostKey.Digit4,
                    HostKey.Digit8, HostKey.Q, HostKey.W, HostKey.E, HostKey.R, HostKey.F];
                var key = keys[random.Next(keys.Length)];
                runtime.Key(key);
                return key.ToString();
        }
    }

    private static bool IsSound(TableGame table) => SerializableData.IsSoundGame(table.Data.LiveGame());

    /// <summary>A data folder holding a game in progress: three moves made, the last taken back, so there is an undo and a redo.</summary>
    private sealed class PlayedFolder : IDisposable
    {
        public PlayedFolder()
        {
            Directory.CreateDirectory(Path);
            using var table = new TableGame(folder: Path);
            table.Settle();
            Assert.True(UndoAndResumeTests.PlaySomeMoves(table, 3) == 3, "no three moves made");
            EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
            table.Settle();
            Played = UndoAndResumeTests.Snapshot(table.Match);
            Steps = table.Data.moveStepDatas.Count;
        }

        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "freecell-table-" + Guid.NewGuid().ToString("N"));

        public string Played { get; }

        public int Steps { get; }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
