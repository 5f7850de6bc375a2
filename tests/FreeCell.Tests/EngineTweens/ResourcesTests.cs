/*
 * Covers resource lookup from two sources: objects or factories registered in code, and text files
 * below Resources.AssetRoot. Each test gets its own temporary folder as asset root and a listener
 * that collects log lines. The registry, asset root and log are static, so the constructor and
 * Dispose reset them around every test.
 */
using Engine;
using Engine.Audio;
using Engine.Platform;
using Engine.Resources;

namespace FreeCell.Tests.EngineTweens;

[Collection("Game")]
public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// A new Guid for each instance keeps runs from seeing each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "fc-res-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = [];

    public ResourcesTests()
    {
        // The reset comes first so that the log and asset root set below remain in force.
        StaticState.ResetAll();
        PlatformLog.Output = TextWriter.Null;
        PlatformLog.Listener = (level, line) => warnings.Add(line);
        Directory.CreateDirectory(Path.Combine(root, "Ad"));
        Resources.AssetRoot = root;
    }

    /// <summary>
    /// xUnit calls this after each test, passed or failed, which restores the console log and
    /// removes the folder with all it holds.
    /// </summary>
    public void Dispose()
    {
        PlatformLog.Output = Console.Error;
        StaticState.ResetAll();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void RegisteredObjectsLoadByPathAndType()
    {
        var clip = new AudioClip("forest", [0, 1], 22050, 1);
        Resources.Register("Sound/forest", clip);
        Assert.Same(clip, Resources.Load<AudioClip>("Sound/forest"));
        // A leading slash is ignored, and asking for a base type returns the same instance.
        Assert.Same(clip, Resources.Load<object>("/Sound/forest"));
    }

    [Fact]
    public void FactoryRunsOnceOnFirstLoad()
    {
        var made = 0;
        Resources.Register("Localization", () => { made++; return new TextAsset("Localization", "key,English"); });
        // Registering must not run the factory; the first load does, and the second returns the
        // stored result.
        Assert.Equal(0, made);
        var first = Resources.Load<TextAsset>("Localization");
        var second = Resources.Load<TextAsset>("Localization");
        Assert.Same(first, second);
        Assert.Equal(1, made);
    }

    [Fact]
    public void MissingOrMistypedResourceIsNullAndReportedOnce()
    {
        Resources.Register("Prefabs/Card", new TextAsset("Card", "not a template"));

        Assert.Null(Resources.Load<AudioClip>("Sound/none"));
        Assert.Null(Resources.Load<AudioClip>("Sound/none"));
        // The path exists but holds a TextAsset, so the wrong type counts as a failure with its
        // own single report.
        Assert.Null(Resources.Load<AudioClip>("Prefabs/Card"));

        Assert.Single(warnings, w => w.Contains("Sound/none", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("Prefabs/Card", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ad_local.txt", "plain")]
    [InlineData("ad_local.json", "{\"a\":1}")]
    public void TextResourcesComeFromTheAssetsFolder(string file, string content)
    {
        File.WriteAllText(Path.Combine(root, "Ad", file), content);
        // The path carries no extension: the loader has to find the .txt or .json file itself, and
        // the asset's name is the last path segment.
        var text = Resources.Load<TextAsset>("Ad/ad_local");
        Assert.NotNull(text);
        Assert.Equal(content, text.Text);
        Assert.Equal("ad_local", text.Name);
    }

    [Fact]
    public void ShippedLocalizationSheetLoadsFromBesideTheProgram()
    {
        // Drops the temporary asset root so the default location is used. The sheet must therefore
        // be deployed with the test program.
        StaticState.ResetAll();
        var sheet = Resources.Load<TextAsset>("Localization");
        Assert.NotNull(sheet);
        Assert.Contains("English", sheet.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void RegisteredTextWinsOverAFile()
    {
        // The same path exists in both sources, with different text to show which one answered.
        File.WriteAllText(Path.Combine(root, "Ad", "ad_local.txt"), "file");
        Resources.Register("Ad/ad_local", new TextAsset("ad_local", "code"));
        Assert.Equal("code", Resources.Load<TextAsset>("Ad/ad_local")?.Text);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Ad/../../secret")]
    [InlineData("Ad//x")]
    [InlineData("C:secret")]
    public void PathsThatLeaveTheAssetsFolderAreNotRead(string path)
    {
        // The file really exists where the two paths with dots lead, one level above the root, so
        // null there means the path was refused and not that nothing was found.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "secret.txt"), "x");
        Assert.Null(Resources.Load<TextAsset>(path));
    }

    [Fact]
    public void ResetForgetsRegistrations()
    {
        Resources.Register("Sound/forest", new TextAsset("forest", "x"));
        StaticState.ResetAll();
        // Silenced again after the reset, because the failed load below writes a warning.
        PlatformLog.Output = TextWriter.Null;
        Assert.Null(Resources.Load<TextAsset>("Sound/forest"));
    }
}
