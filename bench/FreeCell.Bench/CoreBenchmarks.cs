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
        saved = new Datamanager();
        saved.MatchData.InitFreeCellDeal(617, 0);
        for (var i = 0; i < 1000; i++)
            saved.AddStep((BoxState)(i % 3), (BoxState)((i + 1) % 3), i % 4, (i + 2) % 4, i % 7, i % 11);
        saved.SingleGameData.IsLoad = true;
        saved.SaveSingleGameData();
        loading = new Datamanager();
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
