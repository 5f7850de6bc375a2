using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The GPU copy of an engine texture, kept in its HostHandle. A picture that is only ever drawn whole and
/// smaller than its pixels (a backdrop in a small window) is kept at the size it is shown: the driver holds
/// a copy of every texture, and on a software renderer that copy is main memory.
/// </summary>
internal sealed class GpuTexture(GraphicsDevice device, EngineTexture source, float scale) : IDisposable
{
    /// <summary>Scales this close to full size gain too little to be worth a blurrier copy.</summary>
    private const float FullSizeFrom = 0.9f;

    /// <summary>Kept scales are whole 32nds, so a window that grows a little does not ask for a new copy.</summary>
    private const int ScaleSteps = 32;

    private Task<byte[]>? redraw;
    private float wantedScale = scale;

    public Texture2D Texture { get; private set; } = null!;
    public int Version { get; private set; }

    /// <summary>Pixels of this copy per pixel of the engine's picture, 1 or less.</summary>
    public float Scale { get; private set; } = scale;

    /// <summary>Every pixel has full alpha, so a quad of it hides what lies below.</summary>
    public bool Opaque { get; private set; }

    /// <summary>A sharper copy is being drawn on a worker.</summary>
    public bool Redrawing => redraw is not null;

    /// <summary>The scale to keep a copy at for a picture shown at <paramref name="shown"/> times its size.</summary>
    public static float ScaleFor(float shown)
    {
        var stepped = MathF.Ceiling(shown * ScaleSteps) / ScaleSteps;
        return stepped >= FullSizeFrom || float.IsNaN(stepped) ? 1 : Math.Max(1f / ScaleSteps, stepped);
    }

    /// <summary>
    /// Copies the pixels (straight from the engine's array at full size) and then lets the engine drop them if
    /// it can draw them again: the driver keeps its own copy.
    /// </summary>
    public void Upload() => Upload(source.Pixels);

    /// <summary>
    /// The picture is now shown at a larger scale than this copy keeps. A picture whose pixels were dropped is
    /// drawn again on a worker, and the sharper copy replaces this one in a later frame.
    /// </summary>
    /// <returns>true when the copy was replaced at once</returns>
    public bool Want(float scale)
    {
        if (scale <= Scale)
            return false;
        wantedScale = Math.Max(wantedScale, scale);
        if (source.HasPixels)
        {
            Upload(source.Pixels);
            return true;
        }
        redraw ??= Task.Run(() => source.Pixels);
        return false;
    }

    /// <summary>Takes a picture drawn again on a worker; true when the copy changed and the window needs drawing.</summary>
    public bool TakeRedraw()
    {
        if (redraw is not { IsCompleted: true } done)
            return false;
        redraw = null;
        // released while it was being drawn: nothing shows it any more
        if (!done.IsCompletedSuccessfully || source.IsReleased)
            return false;
        Upload(done.Result);
        return true;
    }

    /// <summary>Where a piece of the engine's picture lies in this copy.</summary>
    public Rectangle Map(int x, int y, int width, int height)
    {
        if (Scale >= 1)
            return new Rectangle(x, y, width, height);
        float sx = Texture.Width / (float)source.Width, sy = Texture.Height / (float)source.Height;
        int left = (int)MathF.Round(x * sx), top = (int)MathF.Round(y * sy);
        int right = (int)MathF.Round((x + width) * sx), bottom = (int)MathF.Round((y + height) * sy);
        return new Rectangle(left, top, Math.Max(1, right - left), Math.Max(1, bottom - top));
    }

    public void Dispose() => Texture?.Dispose();

    private void Upload(byte[] pixels)
    {
        Scale = wantedScale;
        int width = source.Width, height = source.Height;
        if (Scale < 1)
        {
            width = Math.Max(1, (int)MathF.Ceiling(source.Width * Scale));
            height = Math.Max(1, (int)MathF.Ceiling(source.Height * Scale));
        }
        if (Texture is null || Texture.Width != width || Texture.Height != height)
        {
            Texture?.Dispose();
            Texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        }
        Texture.SetData(Scale < 1 ? AreaDownsampler.Shrink(pixels, source.Width, source.Height, width, height) : pixels);
        Version = source.Version;
        Opaque = IsOpaque(pixels);
        source.DropPixels();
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
}
