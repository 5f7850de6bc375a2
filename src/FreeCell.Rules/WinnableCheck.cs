using System.Text;

namespace FreeCell.Rules;

/// <summary>
/// Asks the solver, on one worker thread of its own, whether the table can still be won. A newer table
/// cancels the search of an older one, so at most one search runs and it uses one core. Each answer is
/// handed over through <paramref name="handOff"/> (the game gives its frame's queue) and reaches
/// <paramref name="answered"/> there, unless a newer question was asked meanwhile; nothing here touches the scene.
/// A fault of the search is reported to <paramref name="logError"/>, on the worker.
/// </summary>
public sealed class WinnableCheck(Action<Action> handOff, Action<WinnableVerdict> answered, Action<string> logError) : IDisposable
{
    /// <summary>
    /// The search's budget, the solver's own: a full search takes well under 250 ms, and the solver's
    /// buffers (about 100 bytes a position, with the seen set and the queue) stay far below 64 MiB.
    /// </summary>
    public const int MaxPositions = FreeCellSolver.DefaultMaxPositions;

    // the answers for the tables met on the way back are kept, across undo, redo and resume; a long
    // session starts the store afresh (a key is about 300 bytes)
    private const int MaxKnown = 4096;

    private readonly object gate = new();
    private readonly FreeCellSolver solver = new();
    private readonly Dictionary<string, WinnableState> known = [];
    private Thread? worker;
    private Request? pending;
    private CancellationTokenSource? running;
    private long asked;
    private bool disposed;

    private sealed record Request(long Question, long Version, MatchData Table, MoveStepData[] History);

    /// <summary>Main thread: check this table, recorded at <paramref name="version"/>, dropping any older question and its answers.</summary>
    public void Ask(long version, MatchData table, IReadOnlyList<MoveStepData> history)
    {
        var copy = FreeCellSolver.CopyOf(table);
        MoveStepData[] steps = [.. history];
        lock (gate)
        {
            if (disposed)
                return;
            pending = new Request(++asked, version, copy, steps);
            running?.Cancel();
            worker ??= StartWorker();
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Stops the search under way and the worker with it.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            pending = null;
            running?.Cancel();
            Monitor.Pulse(gate);
        }
    }

    private Thread StartWorker()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "winnable check", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    private void Run()
    {
        while (true)
        {
            Request request;
            CancellationToken cancel;
            lock (gate)
            {
                while (pending == null && !disposed)
                    Monitor.Wait(gate);
                if (disposed)
                    return;
                request = pending!;
                pending = null;
                running?.Dispose();
                running = new CancellationTokenSource();
                cancel = running.Token;
            }
            try
            {
                Check(request, cancel);
            }
            catch (OperationCanceledException)
            {
            }
            catch (Exception e)
            {
                // a fault of the search must not end the worker; the sign then stays unknown
                logError($"WinnableCheck: {e.Message}");
                Answer(request, new WinnableVerdict(request.Version, WinnableState.Unknown, [], null), cancel);
            }
        }
    }

    // The table's own answer first, always searched for its winning line; for a lost table then the way
    // back, undoing the history one move at a time.
    private void Check(Request request, CancellationToken cancel)
    {
        var (state, line) = Search(request.Table, cancel);
        if (state != WinnableState.Lost)
        {
            Answer(request, new WinnableVerdict(request.Version, state, line, null), cancel);
            return;
        }
        Answer(request, new WinnableVerdict(request.Version, WinnableState.Lost, [], null), cancel);
        var steps = 0;
        for (var i = request.History.Length - 1; i >= 0; i--)
        {
            if (!TakeBack(request.Table, request.History[i]))
                break;
            steps++;
            if (StateOf(request.Table, cancel) == WinnableState.Winnable)
            {
                Answer(request, new WinnableVerdict(request.Version, WinnableState.Lost, [], steps), cancel);
                return;
            }
        }
        Answer(request, new WinnableVerdict(request.Version, WinnableState.Lost, [], 0), cancel);
    }

    private WinnableState StateOf(MatchData table, CancellationToken cancel)
    {
        var key = KeyOf(table);
        if (known.TryGetValue(key, out var found))
            return found;
        var (state, _) = Search(table, cancel);
        if (known.Count >= MaxKnown)
            known.Clear();
        known[key] = state;
        return state;
    }

    private (WinnableState State, IReadOnlyList<SolverMove> Line) Search(MatchData table, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        var result = solver.Solve(table, MaxPositions, cancel);
        var state = result.Outcome switch
        {
            SolverOutcome.Solved => WinnableState.Winnable,
            SolverOutcome.NoSolution => WinnableState.Lost,
            _ => WinnableState.Unknown,
        };
        return (state, result.Moves);
    }

    private void Answer(Request request, WinnableVerdict verdict, CancellationToken cancel)
    {
        lock (gate)
        {
            // a newer question already waits: this answer is of no use any more
            if (cancel.IsCancellationRequested || pending != null)
                return;
        }
        handOff(() => Deliver(request.Question, verdict));
    }

    // on the receiving side: an answer that was on its way when the next question came is dropped there
    private void Deliver(long question, WinnableVerdict verdict)
    {
        lock (gate)
        {
            if (disposed || question != asked)
                return;
        }
        answered(verdict);
    }

    /// <summary>Undoes one recorded move on the worker's copy; false when the record does not fit the table.</summary>
    private static bool TakeBack(MatchData table, MoveStepData step)
    {
        if (Area(table, step.FormState) is not { } fromArea || Area(table, step.ToState) is not { } toArea
            || !fromArea.TryGetValue(step.FormCol, out var from) || !toArea.TryGetValue(step.ToCol, out var to)
            || step.FormRow < 0 || step.FormRow >= from.Count)
            return false;
        var count = from.Count - step.FormRow;
        to.AddRange(from.GetRange(step.FormRow, count));
        from.RemoveRange(step.FormRow, count);
        return true;
    }

    private static Dictionary<int, List<CardData>>? Area(MatchData table, BoxState kind) => kind switch
    {
        BoxState.StandarBox => table.StandarBoxColumnCardDatas,
        BoxState.EmptyBox => table.EmptyBoxColumnCardDatas,
        BoxState.StackBox => table.StackBoxColumnCardDatas,
        _ => null,
    };

    private static string KeyOf(MatchData table)
    {
        var text = new StringBuilder(160);
        foreach (var area in (ReadOnlySpan<Dictionary<int, List<CardData>>>)[table.StandarBoxColumnCardDatas, table.EmptyBoxColumnCardDatas, table.StackBoxColumnCardDatas])
        {
            foreach (var (_, pile) in area)
            {
                foreach (var card in pile)
                    text.Append(card.ToString());
                text.Append('|');
            }
        }
        return text.ToString();
    }
}
