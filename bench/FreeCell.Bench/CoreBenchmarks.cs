/*
 * Times the rule queries on one mid-game table, one deal, and saving and loading a game with 1000
 * undo steps. BenchmarkDotNet calls Setup before measuring and Cleanup after it. Setup points
 * DataFolder at a temporary folder that both managers share: saved writes the game file there and
 * loading reads it back.
 */
using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace FreeCell.Bench;

[MemoryDiagnoser]
public class CoreBenchmarks
{
    private MatchData midGame = null!;
    private Datamanager saved = null!;
    private Datamanager loading = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        midGame = CoreTables.MidGame();
        folder = Path.Combine(Path.GetTempPath(), "freecell-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        saved = CoreTables.WithHistory(steps: 1000);
        saved.SaveSingleGameData();
        loading = new Datamanager();
        loading.LoadSingleGameData();
        // A load that failed or came back short would make the load benchmark look fast, so setup
        // stops unless the 1000 steps are there.
        if (loading.moveStepDatas.Count != 1000)
            throw new InvalidOperationException("the saved game did not load back");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public FreeCellDeal OneDeal() => new(617);

    [Benchmark]
    public int HintSerch() => midGame.HintSerch().Count;

    [Benchmark]
    public bool NewCheckIsAutoComplete() => midGame.NewCheckIsAutoComplete();

    [Benchmark]
    public int GetAllowMovingCardCount() => midGame.GetAllowMovingCardCount(3);

    [Benchmark]
    public int GetStackBoxColCanMovingCards() => midGame.GetStackBoxColCanMovingCards(2).Count;

    [Benchmark]
    public void SaveSingleGameData1000Steps() => saved.SaveSingleGameData();

    [Benchmark]
    public int LoadSingleGameData1000Steps()
    {
        loading.LoadSingleGameData();
        return loading.moveStepDatas.Count;
    }
}
