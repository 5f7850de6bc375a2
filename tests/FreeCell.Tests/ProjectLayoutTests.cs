using FreeCell.Rules;

namespace FreeCell.Tests;

public class ProjectLayoutTests
{
    [Fact]
    public void ShippedFontsArePresentBesideTheTests()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        Assert.True(File.Exists(Path.Combine(dir, "NotoSans-Regular.ttf")), dir);
    }

    [Fact]
    public void TheRulesReferenceOnlyTheRuntime()
    {
        // the rules' own assembly, as the game loads it; any reference beyond the runtime (the engine, the
        // window, the game's views) would let view types back into the model
        var rules = typeof(MatchData).Assembly;
        var references = rules.GetReferencedAssemblies().Select(a => a.Name!).ToList();

        Assert.Equal("FreeCell.Rules", rules.GetName().Name);
        Assert.Same(rules, typeof(WinnableCheck).Assembly);
        Assert.All(references, name => Assert.True(name == "System" || name.StartsWith("System.", StringComparison.Ordinal), name));
    }
}
