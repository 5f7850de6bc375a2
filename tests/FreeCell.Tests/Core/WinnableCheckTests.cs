using System.Collections.Concurrent;
using FreeCell.Rules;

namespace FreeCell.Tests.Core;

public class WinnableCheckTests
{
    /// <summary>A check whose answers are handed over as they come, on the worker: no frame is needed to hear them.</summary>
    private sealed class Answers : IDisposable
    {
        private readonly BlockingCollection<WinnableVerdict> heard = [];

        public Answers() => Check = new WinnableCheck(handOff => handOff(), heard.Add, Errors.Enqueue);

        public WinnableCheck Check { get; }

        /// <summary>The faults the check reported.</summary>
        public ConcurrentQueue<string> Errors { get; } = new();

        public WinnableVerdict Await(Func<WinnableVerdict, bool> until)
        {
            while (heard.TryTake(out var verdict, TimeSpan.FromSeconds(20)))
            {
                if (until(verdict))
                    return verdict;
            }
            throw new TimeoutException("no answer came");
        }

        public void Dispose()
        {
            Check.Dispose();
            heard.Dispose();
        }
    }

    [Fact]
    public void ANewerTableReplacesTheOlderAndOnlyItIsAnswered()
    {
        using var answers = new Answers();
        answers.Check.Ask(1, SolverTests.Deal(11982), []);
        var easy = SolverTests.Deal(1);
        answers.Check.Ask(2, easy, []);
        // the check works on its own copy: the game's table changes with the next move
        easy.StackBoxColumnCardDatas[0].Clear();

        var first = answers.Await(_ => true);

        Assert.Equal(2, first.Version);
        Assert.Equal(WinnableState.Winnable, first.State);
        Assert.True(FreeCellSolver.ReplayWins(SolverTests.Deal(1), first.Line));
        Assert.Empty(answers.Errors);
    }

    [Fact]
    public void ALostTableIsAnsweredAtOnceAndThenWithTheWayBack()
    {
        // the King into the last free cell: nothing can move any more
        var table = Table.Of(["8C 8D 8H 8S JC", "TC 9S", "TD JD", "TH JH", "TS JS", "QC KC", "QD KD", "QH QS KH"], "9C 9D 9H KS", "7C 7D 7H 7S");
        List<MoveStepData> history = [new(BoxState.StackBox, BoxState.EmptyBox, 7, 3, 3, 0)];
        using var answers = new Answers();
        answers.Check.Ask(7, table, history);

        var lost = answers.Await(v => v.StepsBack is not null);

        Assert.Equal((7, WinnableState.Lost, 1), (lost.Version, lost.State, lost.StepsBack!.Value));
        Assert.Empty(lost.Line);
        Assert.Empty(answers.Errors);
    }

    [Fact]
    public void AFaultOfTheSearchIsReportedWhereTheGameSaysAndAnsweredUnknown()
    {
        // a 53rd card: the solver refuses the table on the worker
        var table = SolverTests.Deal(1);
        table.EmptyBoxColumnCardDatas[0].Add(new CardData(Rank.King, Suit.Spades));
        using var answers = new Answers();
        answers.Check.Ask(3, table, []);

        var verdict = answers.Await(_ => true);

        Assert.Equal((3, WinnableState.Unknown), (verdict.Version, verdict.State));
        Assert.StartsWith("WinnableCheck: the table holds more than 52 cards", Assert.Single(answers.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void AnAnswerStillOnItsWayWhenTheNextQuestionComesIsDropped()
    {
        // the hand-off keeps what it is given, as a frame's queue does until its frame
        using var handedOver = new BlockingCollection<Action>();
        var heard = new List<long>();
        var errors = new ConcurrentQueue<string>();
        using var check = new WinnableCheck(handedOver.Add, verdict => heard.Add(verdict.Version), errors.Enqueue);
        check.Ask(1, SolverTests.Deal(1), []);
        Assert.True(handedOver.TryTake(out var first, TimeSpan.FromSeconds(20)));

        check.Ask(2, SolverTests.Deal(1), []);
        first();
        Assert.Empty(heard);
        Assert.True(handedOver.TryTake(out var second, TimeSpan.FromSeconds(20)));
        second();
        Assert.Equal([2L], heard);

        check.Ask(3, SolverTests.Deal(1), []);
        Assert.True(handedOver.TryTake(out var third, TimeSpan.FromSeconds(20)));
        check.Dispose();
        third();
        Assert.Equal([2L], heard);
        Assert.Empty(errors);
    }
}
