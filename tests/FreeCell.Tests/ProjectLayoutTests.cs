/*
 * Checks that the font file lies under assets/fonts beside the test assembly, naming the folder
 * when it is missing.
 */
namespace FreeCell.Tests;

public class ProjectLayoutTests
{
    [Fact]
    public void ShippedFontsArePresentBesideTheTests()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        Assert.True(File.Exists(Path.Combine(dir, "NotoSans-Regular.ttf")), dir);
    }
}
