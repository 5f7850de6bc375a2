using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The GPU copy of an engine texture, kept in its HostHandle. It is uploaded at full size at once; a picture
/// that then turns out to be drawn only whole and smaller than its pixels (a backdrop in a small window), or an
/// atlas whose pieces are each drawn whole (card faces), is shrunk on a worker to the size it is shown: each
/// piece on its own, so none bleeds into the next. The driver holds a copy of every texture, and on a software
/// renderer that copy is main memory.
/// </summary>
internal sealed class GpuTexture(GraphicsDevice device, EngineTexture source) : IDisposable
{
    /// <summary>How long the first uses are watched before the copy's size is settled.</summary>
    private const double SettleSeconds = 0.5;

    /// <summary>Scales this close to full size gain too little to be worth a blurrier copy.</summary>
    private const float FullSizeFrom = 0.9f;

    /// <summary>Kept scales are whole 32nds, so a window that grows a little does not ask for a new copy.</summary>
    private const int ScaleSteps = 32;

    private readonly long firstShown = Stopwatch.GetTimestamp();
    private Task<Copy>? pending;
    private float wantedScale = 1, largestShown;
    private bool settled, drawnWhole, drawnInPieces, drawnLoose;
    private IReadOnlyDictionary<(int X, int Y, int Width, int Height), Rectangle>? layout;

    public Texture2D Texture { get; private set; } = null!;
    public int Version { get; private set; }

    /// <summary>Pixels of this copy per pixel of the engine's picture, 1 or less.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>Every pixel has full alpha, so a quad of it hides what lies below.</summary>
    public bool Opaque { get; private set; }

    /// <summary>A copy of another size is being made on a worker.</summary>
    public bool Busy => pending is not null;

    /// <summary>Its size is settled and no copy is being made: what it leaves behind is garbage now.</summary>
    public bool Settled => settled && pending is null;

    /// <summary>The scale to keep a copy at for a picture shown at <paramref name="shown"/> times its size.</summary>
    public static float ScaleFor(float shown)
    {
        var stepped = MathF.Ceiling(shown * ScaleSteps) / ScaleSteps;
        return stepped >= FullSizeFrom || float.IsNaN(stepped) ? 1 : Math.Max(1f / ScaleSteps, stepped);
    }

    /// <summary>
    /// Copies the pixels at full size, straight from the engine's array. Once the size is settled the engine may
    /// drop them, if it can draw them again: the driver keeps its own copy.
    /// </summary>
    public void Upload()
    {
        var pixels = source.Pixels;
        Put(new Copy(pixels, source.Width, source.Height, 1, source.Version, null));
        Opaque = IsOpaque(pixels);
        if (settled)
            source.DropPixels();
    }

    /// <summary>
    /// The first upload, for a command that shows the picture at <paramref name="shown"/>: a copy at the size it
    /// settles at, kept by an earlier start, is taken at once instead of the full-size pixels, which then need
    /// not be read at all. Without one, the full size as <see cref="Upload"/>.
    /// </summary>
    public void UploadFirst(Drawn how, float shown)
    {
        if (source.HasPixels || source.Version != 0 || source.KeptCopy is null || how == Drawn.Loose || ScaleFor(shown) is not (< 1 and var scale))
        {
            Upload();
            return;
        }
        var inPieces = how == Drawn.InPiece;
        int width, height;
        Dictionary<(int X, int Y, int Width, int Height), Rectangle>? places = null;
        if (inPieces)
            (width, height, places) = AreaDownsampler.PackPieces(source.Width, source.Pieces, scale);
        else
            (width, height) = (AreaDownsampler.Shrunk(source.Width, scale), AreaDownsampler.Shrunk(source.Height, scale));
        // nothing made here: an empty answer means no copy was kept
        var kept = source.KeptCopy($"{source.Name}@{width}x{height}", width, height, () => []);
        if (kept.Length != width * height * 4)
        {
            Upload();
            return;
        }
        Put(new Copy(kept, width, height, scale, 0, places));
        Opaque = IsOpaque(kept);
    }

    /// <summary>
    /// A command draws the picture at <paramref name="shown"/> window pixels per picture pixel: all of it, one of
    /// its pieces, or some other part. A shrunk copy shown larger than it keeps, or in a way its shrinking did not
    /// allow for, is made again.
    /// </summary>
    public void ShownAt(Drawn how, float shown)
    {
        drawnWhole |= how == Drawn.Whole;
        drawnInPieces |= how == Drawn.InPiece;
        drawnLoose |= how == Drawn.Loose;
        largestShown = Math.Max(largestShown, shown);
        if (settled && Scale < 1 && (!Shrinkable || shown > Scale))
            Resize(Shrinkable ? ScaleFor(shown) : 1);
    }

    /// <summary>Drawn only whole, or only from within its pieces: either way it may be kept smaller.</summary>
    private bool Shrinkable => !drawnLoose && drawnWhole != drawnInPieces;

    /// <summary>Between frames: settles the size and takes a finished copy. True when what the window shows changed.</summary>
    public bool Tick()
    {
        var changed = false;
        if (pending is { IsCompleted: true } done)
        {
            pending = null;
            // a picture released or changed meanwhile has no use for it
            if (done.IsCompletedSuccessfully && !source.IsReleased && done.Result.Version == source.Version)
            {
                Put(done.Result);
                changed = true;
            }
            if (wantedScale > Scale)
                Resize(wantedScale);
        }
        if (!settled && Stopwatch.GetElapsedTime(firstShown).TotalSeconds >= SettleSeconds)
        {
            settled = true;
            // a picture the game changes keeps the full-size copy it writes into
            var scale = Shrinkable && source.Version == 0 ? ScaleFor(largestShown) : 1;
            // a copy taken from the cache at first use may already be the one wanted
            if (scale != Scale || (scale < 1 && (layout is not null) != drawnInPieces))
                Resize(scale);
            source.DropPixels();
        }
        return changed;
    }

    /// <summary>Where a piece of the engine's picture lies in this copy.</summary>
    public Rectangle Map(int x, int y, int width, int height)
    {
        if (Scale >= 1)
            return new Rectangle(x, y, width, height);
        if (layout is not null)
        {
            if (layout.TryGetValue((x, y, width, height), out var place))
                return place;
            var inside = source.PieceContaining(x, y, width, height);
            if (inside >= 0)
                return AreaDownsampler.PartWithin(source.Pieces[inside], layout[source.Pieces[inside]], x, y, width, height);
        }
        float sx = Texture.Width / (float)source.Width, sy = Texture.Height / (float)source.Height;
        int left = (int)MathF.Round(x * sx), top = (int)MathF.Round(y * sy);
        int right = (int)MathF.Round((x + width) * sx), bottom = (int)MathF.Round((y + height) * sy);
        return new Rectangle(left, top, Math.Max(1, right - left), Math.Max(1, bottom - top));
    }

    public void Dispose() => Texture?.Dispose();

    private void Resize(float scale)
    {
        wantedScale = scale;
        if (pending is not null)
            return;
        var version = source.Version;
        // the pixels in hand now, or drawn again on the worker if they were dropped
        var pixels = source.HasPixels ? source.Pixels : null;
        var pieces = drawnInPieces;
        pending = Task.Run(() => Shrunk(() => pixels ?? source.Pixels, scale, version, pieces));
    }

    private Copy Shrunk(Func<byte[]> pixels, float scale, int version, bool inPieces)
    {
        if (scale >= 1)
            return new Copy(pixels(), source.Width, source.Height, 1, version, null);
        if (inPieces)
        {
            var (shelvesWidth, shelvesHeight, places) = AreaDownsampler.PackPieces(source.Width, source.Pieces, scale);
            var shrunk = Kept(shelvesWidth, shelvesHeight, version,
                () => AreaDownsampler.ShrinkInto(pixels(), source.Width, places, shelvesWidth, shelvesHeight));
            return new Copy(shrunk, shelvesWidth, shelvesHeight, scale, version, places);
        }
        var width = AreaDownsampler.Shrunk(source.Width, scale);
        var height = AreaDownsampler.Shrunk(source.Height, scale);
        var whole = Kept(width, height, version, () => AreaDownsampler.Shrink(pixels(), source.Width, source.Height, width, height));
        return new Copy(whole, width, height, scale, version, null);
    }

    /// <summary>A shrunk copy of a picture the game never changed may be kept where the picture says, so a later start only reads it.</summary>
    private byte[] Kept(int width, int height, int version, Func<byte[]> shrink) =>
        version == 0 && source.KeptCopy is { } keep ? keep($"{source.Name}@{width}x{height}", width, height, shrink) : shrink();

    private void Put(Copy copy)
    {
        if (Texture is null || Texture.Width != copy.Width || Texture.Height != copy.Height)
        {
            Texture?.Dispose();
            Texture = new Texture2D(device, copy.Width, copy.Height, false, SurfaceFormat.Color);
        }
        Texture.SetData(copy.Pixels);
        Scale = copy.Scale;
        Version = copy.Version;
        layout = copy.Layout;
    }

    private static bool IsOpaque(byte[] pixels)
    {
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
                return false;
        }
        return true;
    }

    private readonly record struct Copy(
        byte[] Pixels, int Width, int Height, float Scale, int Version, IReadOnlyDictionary<(int X, int Y, int Width, int Height), Rectangle>? Layout);
}
