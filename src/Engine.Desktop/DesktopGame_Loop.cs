using System.Diagnostics;
using System.Runtime;
using Engine.Desktop.Sdl;
using Engine.Runtime;
using Microsoft.Xna.Framework;

namespace Engine.Desktop;

internal sealed partial class DesktopGame
{
    protected override void Update(GameTime gameTime)
    {
        base.Update(gameTime);
        if (!windowShown)
        {
            // MonoGame runs one update before it shows the window: nothing to show it to yet
            windowShown = true;
            SuppressDraw();
            return;
        }
        if (!Started || watch is null)
        {
            SuppressDraw();
            return;
        }
        if (renderer!.TickCopies(out var copying))
            redrawWindow = true;
        var urgent = input.Count > 0 || watch.WindowChanged || watch.Moved || watch.FullScreenToggled || (watch.Exposed && !minimized)
                     || (!minimized && (redrawWindow || game.NeedsRedraw || renderer.PresentsOwed > 0));
        // a texture copy being made on a worker is looked for each frame slot until it is in
        var step = pacer.Next(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, urgent, game.WantsFrames || copying,
            game.SecondsToNextWake, minimized);
        switch (step.Action)
        {
            case PaceAction.Sleep:
                Thread.Sleep(Milliseconds(step.Seconds));
                SuppressDraw();
                return;
            case PaceAction.WaitForInput:
                ReleaseStartupGarbage();
                // returns once an event is queued; MonoGame's loop pumps it before the next Update
                SdlNative.WaitEventTimeout(IntPtr.Zero, Milliseconds(step.Seconds));
                SuppressDraw();
                return;
        }
        RunFrame();
    }

    protected override void Draw(GameTime gameTime)
    {
        var viewport = GraphicsDevice.Viewport;
        var owed = renderer!.PresentsOwed > 0;
        renderer.Render(drawList, drawArea, drawArea == viewport.Bounds, damage?.UnchangedPrefix ?? 0);
        // deleted textures are let go at a real swap; so is a frame that covers the window
        swapWhole = subBuffer is null || drawArea == viewport.Bounds || owed || renderer.PresentsOwed > 0;
        // some GL drivers pick up a new window size only at the swap: the frame after a change is drawn again
        redrawWindow = settleFrames > 0;
        settleFrames = Math.Max(0, settleFrames - 1);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        if (swapWhole)
            base.EndDraw();
        else
            subBuffer!.Present(drawArea, GraphicsDevice.Viewport.Height);
        framesPresented++;
        options.FramePresented?.Invoke(framesPresented);
    }

    private void RunFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (game is EngineRuntime { TargetFrameRate: > 0 } runtime)
            pacer.FramePeriod = 1.0 / Math.Min(runtime.TargetFrameRate, 240);
        var delta = (float)Stopwatch.GetElapsedTime(lastTick, now).TotalSeconds;
        lastTick = now;
        // the game's first frame follows the black one at once, not a frame slot later
        var paced = framesPresented > 0;
        var drawing = TickAndPrepare(delta);
        if (!drawing)
            SuppressDraw();
        if (paced)
            pacer.FrameDone(now / (double)Stopwatch.Frequency);
    }

    /// <summary>One frame of the game; true when it leaves something to draw in <see cref="drawArea"/>.</summary>
    private bool TickAndPrepare(float delta)
    {
        SyncWindowState();
        var window = GraphicsDevice.Viewport.Bounds;
        if (framesPresented == 0)
        {
            // a black window at once, before the game's first frame (which may load for a while)
            drawArea = window;
            return true;
        }
        SettlePlacement();
        input.DispatchTo(game);
        game.Tick(delta);
        ReportSize();
        if (minimized)
            return false;
        var rebuilt = game.NeedsRedraw;
        if (rebuilt)
        {
            drawList.Clear();
            game.BuildDrawList(drawList);
        }
        if (!rebuilt && !redrawWindow && renderer!.PresentsOwed == 0)
            return false;
        window = GraphicsDevice.Viewport.Bounds;
        if (redrawWindow)
            damage?.Invalidate();
        drawArea = damage?.Update(drawList, window.Width, window.Height) ?? window;
        if (drawArea.IsEmpty && renderer!.PresentsOwed > 0)
            drawArea = new Rectangle(0, 0, 1, 1);
        return !drawArea.IsEmpty;
    }

    /// <summary>
    /// The first time the game settles after start-up, hand back what building the art and sounds left
    /// behind: an idle table should not sit on a start-up's worth of garbage. That includes the full-size
    /// pictures the GPU copies let go once their sizes settle, which a start that reads its art from the
    /// cache reaches only after its first idle moment.
    /// </summary>
    private void ReleaseStartupGarbage()
    {
        if (startupGarbageReleased || framesPresented == 0 || !renderer!.CopiesSettled)
            return;
        startupGarbageReleased = true;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.ReturnFreePages();
    }

    private static int Milliseconds(double seconds) => (int)Math.Clamp(Math.Ceiling(seconds * 1000), 1, int.MaxValue);
}
