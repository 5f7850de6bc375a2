/*
 * Checks the life of a texture's pixels: drawn by a function on first read, dropped, drawn again,
 * changed, released or refused. A helper makes a texture whose drawing function counts its calls,
 * so tests can tell a kept picture from a redrawn one. Textures built from a ready array serve as
 * the counterpart that has no function to redraw them.
 */
using Engine.Rendering;

namespace FreeCell.Tests.EngineTests;

public class TextureTests
{
    /// <summary>
    /// The bytes depend on their index alone, so each drawing gives the same picture; the cast
    /// wraps, as in 37 × 7 = 259, stored as 3. The counter is interlocked because drawing may
    /// happen on pool threads.
    /// </summary>
    private static (Texture Texture, Func<int> Draws) Lazy(int width = 4, int height = 2)
    {
        var draws = 0;
        var texture = new Texture("lazy", width, height, () =>
        {
            Interlocked.Increment(ref draws);
            var pixels = new byte[width * height * 4];
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = (byte)(i * 7);
            return pixels;
        });
        return (texture, () => Volatile.Read(ref draws));
    }

    [Fact]
    public void DroppedPixelsOfADrawnTextureAreDrawnAgainAlikeOnTheNextRead()
    {
        var (texture, draws) = Lazy();
        Assert.False(texture.IsDrawn);
        // A copy, so the later comparison does not depend on what happens to the texture's own
        // array.
        var first = texture.Pixels.ToArray();

        Assert.True(texture.DropPixels());
        Assert.False(texture.HasPixels);
        Assert.True(texture.IsDrawn);
        Assert.Equal(1, draws());

        Assert.Equal(first, texture.Pixels);
        Assert.Equal(2, draws());
        Assert.True(texture.HasPixels);
        // Drawing the same picture again is no change, so Version stays at 0.
        Assert.Equal(0, texture.Version);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PixelsThatCannotBeRemadeAreKept(bool drawnOnFirstUse)
    {
        // 4 × 2 pixels of 4 bytes make the 32.
        var texture = drawnOnFirstUse ? Lazy().Texture : new Texture("plain", 4, 2, new byte[32]);
        var pixels = texture.Pixels;
        if (drawnOnFirstUse)
        {
            // changed after drawing: the function would no longer give these pixels
            pixels[0] = 99;
            texture.MarkChanged();
        }

        Assert.False(texture.DropPixels());
        Assert.Same(pixels, texture.Pixels);
        // Gives 99 for the texture changed by hand and 0 for the plain, zero-filled array.
        Assert.Equal(99 * (drawnOnFirstUse ? 1 : 0), texture.Pixels[0]);
    }

    [Fact]
    public async Task ReadersRacingADropAlwaysGetWholePicturesAndTheFirstReadsDrawOnce()
    {
        var (texture, draws) = Lazy(64, 64);
        // Holds the eight tasks until all have arrived, so their first reads fall together and
        // compete for one drawing.
        using var go = new Barrier(8);
        var tasks = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            go.SignalAndWait();
            return texture.Pixels;
        })).ToArray();
        var results = await Task.WhenAll(tasks);
        Assert.Equal(1, draws());
        Assert.All(results, r => Assert.Same(results[0], r));

        var expected = texture.Pixels.ToArray();
        // While these loops read, the test thread keeps dropping the pixels; a half-drawn or
        // missing picture would differ from the copy.
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            for (var i = 0; i < 200; i++)
                Assert.Equal(expected, texture.Pixels);
        })).ToArray();
        for (var i = 0; i < 200; i++)
            texture.DropPixels();
        await Task.WhenAll(readers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReleasedTextureHoldsNoPixelsAndRefusesToDrawThem(bool drawnOnFirstUse)
    {
        var texture = drawnOnFirstUse ? Lazy().Texture : new Texture("plain", 4, 2, new byte[32]);
        _ = texture.Pixels;

        texture.Release();

        Assert.True(texture.IsReleased);
        Assert.False(texture.HasPixels);
        // For the texture with a drawing function this also shows that release rules out a redraw,
        // unlike a drop.
        Assert.Throws<ObjectDisposedException>(() => texture.Pixels);
    }

    [Fact]
    public void ADrawingOfTheWrongSizeIsRefusedAndTriedAgainOnTheNextRead()
    {
        var calls = 0;
        // The first call gives 3 bytes where 2 × 2 × 4 = 16 are needed; the second gives 16. A
        // failed drawing must leave the texture undrawn, or the function would not be called
        // again.
        var texture = new Texture("bad", 2, 2, () => ++calls == 1 ? new byte[3] : new byte[16]);

        Assert.Throws<ArgumentException>(() => texture.Pixels);
        Assert.False(texture.IsDrawn);
        Assert.Equal(16, texture.Pixels.Length);
    }
}
