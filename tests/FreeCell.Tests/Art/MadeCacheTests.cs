/*
 * Tests the disk cache that keeps drawn pixels and rendered sound samples, and the choice of its
 * folder. Each step builds a new MadeCache on the same folder, so a hit has to come from the file
 * and not from an earlier object's memory. A maker that throws proves a hit, and a counting maker
 * proves a miss. The cases work under a temporary root that Dispose deletes, after it has reset
 * the static state that the folder test changes.
 */
using Engine;
using Engine.Storage;
using FreeCell.Art;
using FreeCell.Sound;

namespace FreeCell.Tests.Art;

[Collection("Game")]
public sealed class MadeCacheTests : IDisposable
{
    private const string Version = "1.0 test-build";

    /// <summary>
    /// The test framework builds a new instance for each case, so a fresh GUID keeps one case from
    /// finding another's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "freecell-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// One level below the root, so that anything written beside the cache shows up when the root
    /// is listed.
    /// </summary>
    private string Folder => Path.Combine(root, "cache");

    public void Dispose()
    {
        StaticState.ResetAll();
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void KeptPictureAndClipReadBackAsFreshlyMadeAndNothingIsWrittenElsewhere()
    {
        var backdrop = BackdropArt.Picture(BackdropArt.DefaultIndex, false);
        var drawn = BackdropArt.Picture(BackdropArt.DefaultIndex, false).Pixels;
        var rendered = SoundLibrary.Create("undo")!.Samples;
        var first = Cache(Version);
        first.Pixels(backdrop.Name, backdrop.Width, backdrop.Height, () => backdrop.Pixels);
        first.Samples("undo", rendered.Length, () => SoundLibrary.Create("undo")!.Samples);

        var later = Cache(Version);
        Assert.Equal(drawn, later.Pixels(backdrop.Name, backdrop.Width, backdrop.Height, () => throw new InvalidOperationException("drawn again")));
        Assert.Equal(rendered, later.Samples("undo", rendered.Length, () => throw new InvalidOperationException("rendered again")));
        // The root may hold only the cache folder, and that folder only the two entries. The
        // listing comes in no promised order, hence the sort.
        Assert.Equal([Folder], Directory.GetFileSystemEntries(root));
        Assert.Equal([first.FileOf(backdrop.Name), first.FileOf("undo")], Directory.GetFileSystemEntries(Folder).Order());
    }

    public static TheoryData<string> Damages => ["flipped content byte", "flipped key byte", "cut short", "one byte more", "empty", "link to a good file", "other version"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUntrustworthyFileIsMadeAgainAndRewritten(string damage)
    {
        short[] samples = [1, -2, 3, short.MaxValue, short.MinValue, 0, 7];
        Cache(Version).Samples("clip", samples.Length, () => samples);
        var file = Cache(Version).FileOf("clip");
        var version = Version;
        switch (damage)
        {
            case "flipped content byte": Flip(file, CacheFile.HeaderSize + 3); break;
            case "flipped key byte": Flip(file, 9); break;
            case "cut short": Resize(file, -1); break;
            case "one byte more": Resize(file, 1); break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "link to a good file":
                // The good file lies outside the cache folder and its content is intact, so only
                // the link itself can be the reason to refuse it.
                var good = Path.Combine(root, "good.bin");
                File.Move(file, good);
                File.CreateSymbolicLink(file, good);
                break;
            // Here the file stays untouched and the reader's version differs from the one it was
            // written under.
            default: version = "1.1 other-build"; break;
        }

        var renders = 0;
        Assert.Equal(samples, Cache(version).Samples("clip", samples.Length, () => { renders++; return samples; }));
        // One render shows that the damaged file was refused; the throwing maker in the next step
        // shows that its replacement is accepted.
        Assert.Equal(1, renders);
        Assert.Equal(samples, Cache(version).Samples("clip", samples.Length, () => throw new InvalidOperationException("not rewritten")));
    }

    [Fact]
    public void TheCacheFolderCanBeOverriddenAndFollowsXdgCacheHomeOnLinux()
    {
        CacheFolder.Override(Folder);
        Assert.Equal(Folder, CacheFolder.Path);
        StaticState.ResetAll();
        if (!OperatingSystem.IsLinux())
            return;
        var old = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            FreeCell.GameEntry.NameFolders();
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "/srv/cache");
            Assert.Equal("/srv/cache/FreeCell", CacheFolder.Path);
            // A relative XDG_CACHE_HOME is ignored, and the path falls back to .cache in the
            // user's home.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "relative/dir");
            Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "FreeCell"), CacheFolder.Path);
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when an assertion
            // fails.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", old);
        }
    }

    /// <summary>
    /// The last argument runs the work it is handed at once on the calling thread, so no case has
    /// to wait for it.
    /// </summary>
    private MadeCache Cache(string version) => new(Folder, new Lazy<string>(version), work => work());

    private static void Flip(string file, int at)
    {
        var bytes = File.ReadAllBytes(file);
        // Exclusive-or turns over one bit, so the byte is sure to differ: 0x00 becomes 0x40, and
        // 0x40 becomes 0x00.
        bytes[at] ^= 0x40;
        File.WriteAllBytes(file, bytes);
    }

    private static void Resize(string file, int by)
    {
        using var stream = new FileStream(file, FileMode.Open);
        stream.SetLength(stream.Length + by);
    }
}
