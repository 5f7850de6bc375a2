using System.Collections.Concurrent;
using System.Diagnostics;

namespace FreeCell.Tests.Core;

public class WinnableCheckTests
{
    private readonly ConcurrentQueue<string> errors = new();

    private static WinnableVerdict Await(WinnableCheck check, Func<WinnableVerdict, bool> until)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (check.Take() is { } verdict && until(verdict))
                return verdict;
            Thread.Sleep(1);
        }
        throw new TimeoutException("no answer came");
    }

    [Fact]
    public void ANewerTableReplacesTheOlderAndOnlyItIsAnswered()
    {
        using var check = new WinnableCheck(errors.Enqueue);
        check.Ask(1, SolverTests.Deal(11982), []);
        var easy = SolverTests.Deal(1);
        check.Ask(2, easy, []);
        // the check works on its own copy: the game's table changes with the next move
        easy.StackBoxColumnCardDatas[0].Clear();

        var first = Await(check, _ => true);

        Assert.Equal(2, first.Version);
        Assert.Equal(WinnableState.Winnable, first.State);
        Assert.True(FreeCellSolver.ReplayWins(SolverTests.Deal(1), first.Line));
        Assert.Empty(errors);
    }

    [Fact]
    public void ALostTableIsAnsweredAtOnceAndThenWithTheWayBack()
    {
        // the King into the last free cell: nothing can move any more
        var table = Table.Of(["8C 8D 8H 8S JC", "TC 9S", "TD JD", "TH JH", "TS JS", "QC KC", "QD KD", "QH QS KH"], "9C 9D 9H KS", "7C 7D 7H 7S");
        List<MoveStepData> history = [new(BoxState.StackBox, BoxState.EmptyBox, 7, 3, 3, 0)];
        using var check = new WinnableCheck(errors.Enqueue);
        check.Ask(7, table, history);

        var lost = Await(check, v => v.StepsBack is not null);

        Assert.Equal((7, WinnableState.Lost, 1), (lost.Version, lost.State, lost.StepsBack!.Value));
        Assert.Empty(lost.Line);
        Assert.Empty(errors);
    }

    [Fact]
    public void AFaultOfTheSearchIsReportedWhereTheGameSaysAndAnsweredUnknown()
    {
        // a 53rd card: the solver refuses the table on the worker
        var table = SolverTests.Deal(1);
        table.EmptyBoxColumnCardDatas[0].Add(new CardData(Rank.King, Suit.Spades));
        using var check = new WinnableCheck(errors.Enqueue);
        check.Ask(3, table, []);

        var verdict = Await(check, _ => true);

        Assert.Equal((3, WinnableState.Unknown), (verdict.Version, verdict.State));
        Assert.StartsWith("WinnableCheck: the table holds more than 52 cards", Assert.Single(errors), StringComparison.Ordinal);
    }
}
