using System.Diagnostics;
using Engine.Desktop.Sdl;
using Engine.Runtime;
using Microsoft.Xna.Framework;

namespace Engine.Desktop;

internal sealed partial class DesktopGame
{
    protected override void Update(GameTime gameTime)
    {
        base.Update(gameTime);
        if (!Started || watch is null)
        {
            SuppressDraw();
            return;
        }
        var busy = input.Count > 0 || watch.WindowChanged || (watch.Exposed && !minimized)
                   || (redrawWindow && !minimized) || game.WantsFrames || game.NeedsRedraw;
        var step = pacer.Next(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, busy, game.SecondsToNextWake, minimized);
        switch (step.Action)
        {
            // the first picture goes up at once (an Update ran before the window was shown)
            case PaceAction.Sleep when framesPresented > 0:
                Thread.Sleep(Milliseconds(step.Seconds));
                SuppressDraw();
                return;
            case PaceAction.WaitForInput:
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
        renderer!.Render(drawList, drawArea, drawArea == viewport.Bounds);
        // some GL drivers pick up a new window size only at the swap: the frame after a change is drawn again
        redrawWindow = settleFrames > 0;
        settleFrames = Math.Max(0, settleFrames - 1);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        framesPresented++;
        options.FramePresented?.Invoke(framesPresented);
    }

    private void RunFrame()
    {
        var now = Stopwatch.GetTimestamp();
        pacer.FrameDone(now / (double)Stopwatch.Frequency);
        if (game is EngineRuntime { TargetFrameRate: > 0 } runtime)
            pacer.FramePeriod = 1.0 / Math.Min(runtime.TargetFrameRate, 240);
        var delta = (float)Stopwatch.GetElapsedTime(lastTick, now).TotalSeconds;
        lastTick = now;

        SyncWindowState();
        input.DispatchTo(game);
        game.Tick(delta);
        ReportSize();
        if (minimized)
        {
            SuppressDraw();
            return;
        }
        var rebuilt = game.NeedsRedraw;
        if (rebuilt)
        {
            drawList.Clear();
            game.BuildDrawList(drawList);
        }
        if (!rebuilt && !redrawWindow)
        {
            SuppressDraw();
            return;
        }
        var window = GraphicsDevice.Viewport.Bounds;
        if (redrawWindow)
            damage?.Invalidate();
        drawArea = damage?.Update(drawList, window.Width, window.Height) ?? window;
        if (drawArea.IsEmpty)
            SuppressDraw();
    }

    private static int Milliseconds(double seconds) => (int)Math.Clamp(Math.Ceiling(seconds * 1000), 1, int.MaxValue);
}
