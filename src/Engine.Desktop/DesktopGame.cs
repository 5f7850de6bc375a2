using System.Diagnostics;
using Engine.Desktop.Audio;
using Engine.Desktop.Drawing;
using Engine.Desktop.Input;
using Engine.Desktop.Sdl;
using Engine.Desktop.Window;
using Engine.Hosting;
using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// The MonoGame game that hosts the engine: one window, input in, frames out, drawn only when the
/// picture changed and paced by <see cref="FramePacer"/> so an idle table costs no CPU.
/// </summary>
internal sealed partial class DesktopGame : Game, IHostWindow
{
    private readonly IGameHost game;
    private readonly DesktopRunOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly InputQueue input = new();
    private readonly FramePacer pacer = new();
    private readonly DrawList drawList = new();
    private readonly MonoGameAudio audio = new();
    private readonly TextPainter text = new();
    private SdlEventWatch? watch;
    private DrawListRenderer? renderer;
    private DamageTracker? damage;
    private GlxSubBuffer? subBuffer;
    private Rectangle drawArea;
    private bool minimized, quitSent, redrawWindow = true, startupGarbageReleased, windowShown, swapWhole = true;
    private int reportedWidth, reportedHeight, framesPresented, settleFrames = 1;
    private long lastTick;

    public DesktopGame(IGameHost game, DesktopRunOptions options)
    {
        this.game = game;
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
            // sprites need no depth buffer; without one a software renderer has a buffer less to touch
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        text.Preload();
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        openedLandscape = options.Landscape();
        var shape = OpeningShape(openedLandscape);
        graphics.PreferredBackBufferWidth = shape.Width;
        graphics.PreferredBackBufferHeight = shape.Height;
    }

    /// <summary>The window and its GL device exist; a failure before that means no window could be had.</summary>
    public bool WindowOpen { get; private set; }

    public bool Started { get; private set; }

    public int Width => Math.Max(1, Window.ClientBounds.Width);

    public int Height => Math.Max(1, Window.ClientBounds.Height);

    protected override void Initialize()
    {
        base.Initialize();
        WindowOpen = true;
        // after the window and its GL context, whose set-up installs handlers of its own for a while
        X11Errors.Forgive();
        RestorePlacement();
        watch = new SdlEventWatch(input);
        renderer = new DrawListRenderer(GraphicsDevice, text);
        if (SdlNative.GlRenderer() is { } name && PreservesBackBuffer(name))
        {
            damage = new DamageTracker(text);
            subBuffer = GlxSubBuffer.ForCurrentContext();
            // a partial frame drawn through a texture comes back to the window's buffer: it must keep its pixels
            GraphicsDevice.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        }
        SetTextInputActive(false);
        lastTick = Stopwatch.GetTimestamp();
        game.Start(this, audio);
        Started = true;
        ReportSize();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        SavePlacement();
        SendQuit();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            watch?.Dispose();
            renderer?.Dispose();
            text.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// Mesa's software renderers copy the back buffer to the window and keep it, so only the changed
    /// part of a frame needs drawing; there every pixel costs CPU. GPUs may hand back any old buffer.
    /// </summary>
    private static bool PreservesBackBuffer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    private void SendQuit()
    {
        if (quitSent || !Started)
            return;
        quitSent = true;
        game.Quit();
    }
}
