using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Desktop.Drawing;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// Draws a frame's list in order through one sprite batch. The batch is flushed only where the clip
/// rectangle really changes; nothing is allocated per frame once every texture is on the GPU.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private readonly TextPainter text;
    private readonly ClipStack clips = new();
    private readonly PrefixCache front = new();
    private readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private const int DeferredDeleteSwaps = 2;
    private readonly List<EngineTexture> uploaded = [];
    private readonly Rectangle[] holes = new Rectangle[UncoveredArea.MaxHoles];
    private readonly List<Rectangle> uncovered = [];
    private Rectangle scissor;
    // the last frame drawn had something over its whole area
    private bool coveredBefore;

    /// <summary>
    /// The GL layer deletes a disposed texture a swap or two later; a table that has gone idle would otherwise sit
    /// on it. Counts the presents still owed since the last free.
    /// </summary>
    public int PresentsOwed { get; private set; }

    public DrawListRenderer(GraphicsDevice device, TextPainter text)
    {
        this.device = device;
        this.text = text;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData([Color.White]);
    }

    /// <summary>
    /// Draws the list into <paramref name="area"/> of the back buffer; the rest keeps the last frame's
    /// pixels, which only a renderer that preserves its back buffer may ask for.
    /// </summary>
    /// <param name="unchanged">How many commands from the start are those of the last frame drawn.</param>
    public void Render(DrawList list, Rectangle area, bool wholeWindow, int unchanged = 0)
    {
        PresentsOwed = Math.Max(0, PresentsOwed - 1);
        FreeReleased();
        if (wholeWindow)
        {
            front.Invalidate();
            device.Clear(Color.Black);
        }
        if (area.Width <= 0 || area.Height <= 0)
            return;
        var viewport = device.Viewport;
        var held = wholeWindow ? 0 : front.Prepare(device, list, unchanged, viewport.Width, viewport.Height);
        // what lies under an opaque picture over the whole area (the splash over the table being laid) is not drawn
        var cover = LastCover(list, area);
        // a cover that has just come (the splash's first frame) is shown at once; what it hides is made ready from
        // its next frame on, so a first start shows its first picture before it has drawn the table's art
        if (coveredBefore)
            PrepareHidden(list, cover, area);
        coveredBefore = cover > 0;
        if (held <= cover)
        {
            DrawRange(list, cover, list.Count, area, wholeWindow);
            return;
        }
        if (front.Missing(area) is { IsEmpty: false } missing)
        {
            device.SetRenderTarget((RenderTarget2D)front.Texture!);
            DrawRange(list, 0, held, missing, wholeWindow: false);
            device.SetRenderTarget(null);
        }
        // where an opaque card face lands, the kept picture would only be painted over
        UncoveredArea.Subtract(area, HiddenAfter(list, held, area), uncovered);
        device.ScissorRectangle = area;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, scissored);
        foreach (var part in uncovered)
            batch.Draw(front.Texture, part, part, Color.White);
        batch.End();
        DrawRange(list, held, list.Count, area, wholeWindow: false);
    }

    // The commands [from, to) into the area; a list drawn from its start first fills the area black unless its first command hides it.
    // run every frame: compiled optimized at first use rather than waiting for the runtime to recompile it
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void DrawRange(DrawList list, int from, int to, Rectangle area, bool wholeWindow)
    {
        clips.Reset(area);
        scissor = clips.Current;
        device.ScissorRectangle = scissor;
        Begin();
        if (from == 0 && !wholeWindow && (list.Count == 0 || !Covers(in list[0], area, uploadedOnly: false)))
            batch.Draw(white, area, Color.Black);
        for (var i = from; i < to; i++)
        {
            ref readonly var c = ref list[i];
            // outside a partial redraw the scissor would drop it anyway, after the work of laying it out
            if (!wholeWindow && c.Kind is DrawKind.Quad or DrawKind.Text && !Touches(in c, area))
                continue;
            switch (c.Kind)
            {
                case DrawKind.Quad when !clips.IsEmpty:
                    DrawQuad(in c);
                    break;
                case DrawKind.Text when !clips.IsEmpty && c.Text is not null:
                    text.Draw(batch, c.Text, c.FontSize, c.Bold, new Vector2(c.X, c.Y), Tint(in c), c.Rotation, c.Scale);
                    break;
                case DrawKind.PushClip:
                    clips.Push(c.X, c.Y, c.Width, c.Height);
                    ApplyClip();
                    break;
                case DrawKind.PopClip:
                    clips.Pop();
                    ApplyClip();
                    break;
            }
        }
        batch.End();
    }

    public void Dispose()
    {
        foreach (var texture in uploaded)
            Free(texture);
        uploaded.Clear();
        front.Dispose();
        batch.Dispose();
        white.Dispose();
        scissored.Dispose();
    }

    /// <summary>
    /// An opaque, upright quad over the whole area: what is drawn before it does not show. Only a texture already
    /// on the GPU counts when <paramref name="uploadedOnly"/>, so looking does not upload one that is never drawn.
    /// </summary>
    private bool Covers(in DrawCommand c, Rectangle area, bool uploadedOnly)
    {
        if (c.Kind != DrawKind.Quad || c.A < 1 || c.Rotation != 0 || CoveredFrame.HasMiddle(in c)
            || c.X > area.Left || c.Y > area.Top || c.X + c.Width < area.Right || c.Y + c.Height < area.Bottom)
            return false;
        if (c.Texture is null)
            return true;
        if (c.Texture.Width <= 0 || c.Texture.Height <= 0 || c.Texture.IsReleased)
            return false;
        return uploadedOnly ? c.Texture.HostHandle is GpuTexture { Opaque: true } : GpuOf(in c).Opaque;
    }

    /// <summary>
    /// The pictures of the hidden commands still go to the GPU and settle their sizes, as if drawn: the table
    /// laid under the splash is then ready, at its shown size, the moment the splash goes.
    /// </summary>
    private void PrepareHidden(DrawList list, int cover, Rectangle area)
    {
        for (var i = 0; i < cover; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind == DrawKind.Quad && c.Texture is { Width: > 0, Height: > 0, IsReleased: false } && Touches(in c, area))
                GpuOf(in c);
        }
    }

    /// <summary>The hidden middles, inside the area, of the quads from <paramref name="from"/> on that lie outside every clip.</summary>
    private ReadOnlySpan<Rectangle> HiddenAfter(DrawList list, int from, Rectangle area)
    {
        int count = 0, depth = 0;
        for (var i = from; i < list.Count && count < holes.Length; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind == DrawKind.PushClip)
                depth++;
            else if (c.Kind == DrawKind.PopClip)
                depth--;
            else if (depth == 0 && c.Kind == DrawKind.Quad && Rectangle.Intersect(CoveredFrame.HiddenPixels(in c), area) is { IsEmpty: false } inside)
                holes[count++] = inside;
        }
        return holes.AsSpan(0, count);
    }

    /// <summary>The last command outside every clip that covers the area, or 0: drawing may start there.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private int LastCover(DrawList list, Rectangle area)
    {
        int last = 0, depth = 0;
        for (var i = 1; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind == DrawKind.PushClip)
                depth++;
            else if (c.Kind == DrawKind.PopClip)
                depth--;
            else if (depth == 0 && Covers(in c, area, uploadedOnly: true))
                last = i;
        }
        return last;
    }

    private bool Touches(in DrawCommand c, Rectangle area)
    {
        var (left, top, right, bottom) = CommandBounds.Of(in c, text);
        return right > area.Left && left < area.Right && bottom > area.Top && top < area.Bottom;
    }

    private void Begin() =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissored);

    private void ApplyClip()
    {
        var next = clips.Current;
        if (next == scissor || clips.IsEmpty)
            return;
        batch.End();
        scissor = next;
        device.ScissorRectangle = scissor;
        Begin();
    }

    private void DrawQuad(in DrawCommand c)
    {
        Texture2D texture;
        Rectangle source;
        if (c.Texture is null)
        {
            texture = white;
            source = new Rectangle(0, 0, 1, 1);
        }
        else if (c.Texture.Width > 0 && c.Texture.Height > 0 && !c.Texture.IsReleased)
        {
            var gpu = GpuOf(in c);
            texture = gpu.Texture;
            source = c.SourceWidth > 0 && c.SourceHeight > 0
                ? gpu.Map(c.SourceX, c.SourceY, c.SourceWidth, c.SourceHeight)
                : new Rectangle(0, 0, texture.Width, texture.Height);
        }
        else
        {
            return;
        }
        var scale = new Vector2(c.Width / source.Width, c.Height / source.Height);
        if (!CoveredFrame.HasMiddle(in c) || !DrawStrips(texture, source, scale, in c))
            batch.Draw(texture, new Vector2(c.X, c.Y), source, Tint(in c), c.Rotation, Vector2.Zero, scale, SpriteEffects.None, 0);
    }

    // on a software renderer every pixel costs, and a card's shadow lies mostly under the card
    private bool DrawStrips(Texture2D texture, Rectangle source, Vector2 scale, in DrawCommand c)
    {
        Span<(Vector2 At, Rectangle Part)> strips = stackalloc (Vector2, Rectangle)[4];
        var count = CoveredFrame.Strips(in c, source, scale, strips);
        var tint = Tint(in c);
        foreach (var (at, part) in strips[..count])
            batch.Draw(texture, at, part, tint, 0, Vector2.Zero, scale, SpriteEffects.None, 0);
        return count > 0;
    }

    /// <summary>
    /// Between frames: the GPU copies settle their sizes and take those made on a worker. True when one changed
    /// what the window shows; <paramref name="busy"/> tells whether any is still being made.
    /// </summary>
    public bool TickCopies(out bool busy)
    {
        bool changed = false;
        busy = false;
        foreach (var texture in uploaded)
        {
            if (texture.HostHandle is not GpuTexture gpu)
                continue;
            changed |= gpu.Tick();
            busy |= gpu.Busy;
        }
        if (changed)
            PresentsOwed = DeferredDeleteSwaps;
        return changed;
    }

    /// <summary>Every GPU copy has settled its size and taken the copy made for it.</summary>
    public bool CopiesSettled => uploaded.TrueForAll(texture => texture.HostHandle is not GpuTexture gpu || gpu.Settled);

    /// <summary>The texture's GPU copy for a command that shows it: uploaded on first use and again after the engine changed its pixels.</summary>
    private GpuTexture GpuOf(in DrawCommand c)
    {
        var texture = c.Texture!;
        if (texture.HostHandle is not GpuTexture gpu)
        {
            gpu = new GpuTexture(device, texture);
            gpu.UploadFirst(How(in c), Shown(in c));
            texture.HostHandle = gpu;
            uploaded.Add(texture);
        }
        else if (gpu.Version != texture.Version)
        {
            gpu.Upload();
        }
        gpu.ShownAt(How(in c), Shown(in c));
        return gpu;
    }

    private static Drawn How(in DrawCommand c)
    {
        var texture = c.Texture!;
        if (c.SourceWidth <= 0 || c.SourceHeight <= 0
            || (c.SourceX == 0 && c.SourceY == 0 && c.SourceWidth == texture.Width && c.SourceHeight == texture.Height))
            return Drawn.Whole;
        // a whole piece is found by its rectangle; only a part of one needs the search
        return texture.IsPiece(c.SourceX, c.SourceY, c.SourceWidth, c.SourceHeight)
               || texture.PieceContaining(c.SourceX, c.SourceY, c.SourceWidth, c.SourceHeight) >= 0
            ? Drawn.InPiece
            : Drawn.Loose;
    }

    /// <summary>Window pixels per texture pixel: the detail's scale if the command names one, else the larger of the two directions.</summary>
    private static float Shown(in DrawCommand c)
    {
        if (c.DetailScale > 0)
            return c.DetailScale;
        var texture = c.Texture!;
        float width = c.SourceWidth > 0 ? c.SourceWidth : texture.Width, height = c.SourceHeight > 0 ? c.SourceHeight : texture.Height;
        return Math.Max(Math.Abs(c.Width) / width, Math.Abs(c.Height) / height);
    }

    /// <summary>GPU copies of textures their owner released; a few dozen textures at most, so a scan a frame is cheap.</summary>
    private void FreeReleased()
    {
        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            if (!uploaded[i].IsReleased)
                continue;
            Free(uploaded[i]);
            uploaded.RemoveAt(i);
            PresentsOwed = DeferredDeleteSwaps;
        }
    }

    private static void Free(EngineTexture texture)
    {
        if (texture.HostHandle is not GpuTexture gpu)
            return;
        gpu.Dispose();
        texture.HostHandle = null;
    }

    /// <summary>The engine's straight-alpha tint as the premultiplied colour the blend state expects.</summary>
    private static Color Tint(in DrawCommand c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new Color(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }
}
