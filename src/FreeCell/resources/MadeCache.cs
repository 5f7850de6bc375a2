using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Storage;

namespace FreeCell;

/// <summary>
/// Keeps what was drawn (texture pixels) and synthesized (clip samples) in the cache folder, so that a later
/// start reads them instead of making them again. Each file is made for one build of the program: its key
/// holds the program's version, the identity of its compiled code and of the drawing library, the name and
/// the exact size, so any rebuild or other size makes it again. It is an optimisation only: whatever cannot
/// be read is made as before, and whatever cannot be written is simply not kept.
/// </summary>
internal sealed class MadeCache(string folder, Lazy<string> version, Action<Action> later)
{
    private readonly ConcurrentDictionary<string, bool> settled = new(StringComparer.Ordinal);

    /// <summary>The cache the game's art and sounds use; none (make everything) unless the window's start turns it on.</summary>
    public static MadeCache? Shared { get; private set; }

    private static readonly Lazy<string> programVersion = new(BuildIdentity);

    /// <summary>The build this process runs: a file made by any other is not read.</summary>
    public static string ProgramVersion => programVersion.Value;

    public string Folder { get; } = folder;

    /// <summary>
    /// From now on the game's art and sounds are kept in the cache folder; files are written on a worker. The build's
    /// identity (which loads the drawing library) is worked out on one too, while the window opens.
    /// </summary>
    public static void UseCacheFolder()
    {
        Shared = new MadeCache(CacheFolder.Path, programVersion, work => Task.Run(work));
        Task.Run(() => programVersion.Value);
    }

    /// <summary>A texture's drawing function that reads the shared cache first.</summary>
    public static Func<byte[]> KeptPixels(string name, int width, int height, Func<byte[]> draw) =>
        () => Shared is { } cache ? cache.Pixels(name, width, height, draw) : draw();

    /// <summary>A copy of a texture at another size, read from the shared cache or made (and then kept).</summary>
    public static byte[] KeptCopy(string name, int width, int height, Func<byte[]> make) =>
        Shared is { } cache ? cache.Pixels(name, width, height, make) : make();

    /// <summary>A clip's rendering function that reads the shared cache first.</summary>
    public static Func<short[]> KeptSamples(string name, int count, Func<short[]> render) =>
        () => Shared is { } cache ? cache.Samples(name, count, render) : render();

    /// <summary>The RGBA pixels of a <paramref name="width"/> × <paramref name="height"/> picture, read back or drawn (and then kept).</summary>
    public byte[] Pixels(string name, int width, int height, Func<byte[]> draw) =>
        Made(name, $"{width}x{height} rgba8", width * height * 4, draw);

    /// <summary>The 16-bit samples of a clip, read back or rendered (and then kept).</summary>
    public short[] Samples(string name, int count, Func<short[]> render) =>
        Made(name, $"{count} pcm16", count, render);

    /// <summary>Where an item is kept: one file a name, so a new build overwrites the old build's file.</summary>
    public string FileOf(string name)
    {
        var safe = new StringBuilder(name.Length);
        foreach (var c in name)
            safe.Append(char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '_');
        return Path.Combine(Folder, safe.Append(".bin").ToString());
    }

    private T[] Made<T>(string name, string shape, int count, Func<T[]> make)
        where T : unmanaged
    {
        var path = FileOf(name);
        var key = XxHash3.HashToUInt64(Encoding.UTF8.GetBytes($"{version.Value}\n{name}\n{shape}"));
        if (CacheFile.TryRead<T>(path, key, count) is { } items)
        {
            settled[name] = true;
            return items;
        }
        var made = make();
        // a picture dropped and drawn again is written once a process; so is one that could not be
        if (made.Length == count && settled.TryAdd(name, true))
            later(() => CacheFile.TryWrite(path, key, MemoryMarshal.AsBytes(made.AsSpan())));
        return made;
    }

    private static string BuildIdentity()
    {
        var game = typeof(MadeCache).Assembly;
        var skia = typeof(SkiaSharp.SKCanvas).Assembly;
        return string.Join(' ', Informational(game), game.ManifestModule.ModuleVersionId, Informational(skia),
            BitConverter.IsLittleEndian ? "le" : "be");
    }

    private static string Informational(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? assembly.GetName().Version?.ToString() ?? "";
}
