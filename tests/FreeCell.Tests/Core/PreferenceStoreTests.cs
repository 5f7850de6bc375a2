/*
 * Tests the preference store through both its own interface and the VxPlayerPrefs layer above it,
 * and where its file lives. Each test starts on an empty folder from CoreTest. Values set live in
 * memory until saved, and environment.Restart drops that memory, so whatever can still be read
 * afterwards came from the file.
 */
using System.Text.Json;
using Engine.Storage;
using VxSdk;

namespace FreeCell.Tests.Core;

/// <summary>
/// Tests of one xUnit collection run one after another, which the static state and the shared data
/// folder setting require.
/// </summary>
[Collection("Game")]
public sealed class PreferenceStoreTests : CoreTest
{
    private string PrefsFile => Path.Combine(environment.Folder, Preferences.FileName);

    [Fact]
    public void ValuesComeBackAfterARestartOnlyOnceSaved()
    {
        Preferences.SetInt("i", 42);
        Preferences.SetFloat("f", 2.5f);
        Preferences.SetString("s", "héllo \"world\"");
        environment.Restart();
        // Nothing was saved, so the restart loses the values set above.
        Assert.False(Preferences.HasKey("i"));

        Preferences.SetInt("i", 42);
        // JSON has no number for infinity, so the store needs its own way of writing it; a plain
        // 2.5 would not test that.
        Preferences.SetFloat("f", float.PositiveInfinity);
        Preferences.SetString("s", "héllo \"world\"");
        Preferences.Save();
        environment.Restart();

        Assert.Equal(42, Preferences.GetInt("i", 0));
        Assert.Equal(float.PositiveInfinity, Preferences.GetFloat("f", 0));
        Assert.Equal("héllo \"world\"", Preferences.GetString("s", ""));
        Assert.False(File.Exists(PrefsFile + AtomicFile.TempSuffix));
    }

    [Fact]
    public void AKeyHoldsOneValueOfOneType()
    {
        Preferences.SetString("k", "text");
        // The key exists but holds text, so an int read gives the default passed in.
        Assert.Equal(7, Preferences.GetInt("k", 7));

        Preferences.SetInt("k", 3);
        Assert.Equal("none", Preferences.GetString("k", "none"));
        Assert.Equal(3, Preferences.GetInt("k", 0));

        Preferences.DeleteKey("k");
        Assert.False(Preferences.HasKey("k"));
    }

    /// <summary>
    /// Covers text that is not JSON, valid JSON of the wrong shape, a value of the wrong type, and
    /// a null section.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Ints\":{\"a\":\"x\"}}")]
    [InlineData("{\"Ints\":null,\"Floats\":{},\"Strings\":{}}")]
    [InlineData("\u0000\u0001\u0002")]
    public void ACorruptFileAnswersDefaultsAndTheNextSaveWritesItClean(string content)
    {
        File.WriteAllText(PrefsFile, content);

        Assert.Equal(5, Preferences.GetInt("a", 5));
        Assert.Equal("d", Preferences.GetString("b", "d"));
        VxPlayerPrefs.SaveInt("fresh", 1);
        // The file is read directly below, so the save has to be on disk first.
        StoredSet.Flush();

        using var json = JsonDocument.Parse(File.ReadAllBytes(PrefsFile));
        Assert.Equal(1, json.RootElement.GetProperty("Ints").GetProperty("fresh").GetInt32());
        environment.Restart();
        Assert.Equal(1, VxPlayerPrefs.GetInt("fresh", 0));
    }

    [Fact]
    public void BoolsAreOneOrZeroAndOnlyOneReadsTrue()
    {
        VxPlayerPrefs.SetInt("flag", 2);
        // The default true is ignored because the key is present; only a stored 1 reads as true.
        Assert.False(VxPlayerPrefs.GetBool("flag", true));

        VxPlayerPrefs.SetBool("flag", true);
        Assert.Equal(1, VxPlayerPrefs.GetInt("flag", 0));
        Assert.True(VxPlayerPrefs.GetBool("flag", false));
        VxPlayerPrefs.SetBool("flag", false);
        // The default 9 shows that false is stored as 0 and not by removing the key.
        Assert.Equal(0, VxPlayerPrefs.GetInt("flag", 9));

        Assert.True(VxPlayerPrefs.GetBool("absent", true));
        Assert.False(VxPlayerPrefs.GetBool("absent", false));
    }

    [Fact]
    public void SaveFormsFlushAtOnce()
    {
        VxPlayerPrefs.SaveBool("b", true);
        VxPlayerPrefs.SaveString("s", "x");
        // Set after the last save form, so nothing carries it to disk before the restart.
        VxPlayerPrefs.SetInt("later", 1);
        environment.Restart();

        Assert.True(VxPlayerPrefs.GetBool("b", false));
        Assert.Equal("x", VxPlayerPrefs.GetString("s", ""));
        Assert.False(VxPlayerPrefs.HasKey("later"));
    }

    [Fact]
    public void TheDataFolderFollowsXdgDataHomeOnLinux()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Clears the folder override made for the test; otherwise DataFolder.Path would not look
        // at the variable.
        Engine.StaticState.ResetAll();
        try
        {
            // the game names its folders; a name that would lead out of the data home is refused
            foreach (var name in new[] { "", "..", "../elsewhere", "a/b" })
                Assert.Throws<ArgumentException>(() => DataFolder.UseGameName(name));
            FreeCell.GameEntry.NameFolders();
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
            Assert.Equal("/srv/data/FreeCell", DataFolder.Path);
            // A relative value is ignored and the path falls back to .local/share under the user's
            // home.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/dir");
            Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "FreeCell"), DataFolder.Path);
        }
        finally
        {
            // The variable belongs to the whole process, so later tests would see it if it were
            // not put back.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
            DataFolder.Override(environment.Folder);
        }
    }
}
