/*
 * Drives a scripted picture run from the game's own frame loop. Start runs the script to its first
 * Wait; each Tick lets the game take its frame, then tests that wait and, once it is met, has
 * Advance resume the script up to the next one. The script ending, an exception or a timeout all
 * ask the window to quit, and only the last two set Failure.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Runtime;

namespace FreeCell.Screens;

/// <summary>
/// Runs the game in its real window and, between its frames, sizes the window, plays the table and opens each
/// screen through the game's own code, picturing the window once the screen has settled.
/// </summary>
internal sealed class ScreenHost(EngineRuntime game, ScreenRun run) : ForwardingGameHost(game)
{
    private readonly ScreenDriver driver = new();
    /// <summary>
    /// Null before Start and again after the end or a failure, which is how Tick knows to leave the
    /// script alone.
    /// </summary>
    private IEnumerator<Wait>? script;
    /// <summary>
    /// The sum of the Tick deltas, so waits and timeouts count the game's time and not the wall
    /// clock.
    /// </summary>
    private float now, waitStarted;

    /// <summary>Why the run stopped early, or null.</summary>
    public string? Failure { get; private set; }

    public IReadOnlyList<string> Missing => driver.Missing;

    // the script needs the frames coming even when the game has nothing to animate
    public override bool WantsFrames => true;
    public override float SecondsToNextWake => 0;

    public override void Start(IHostWindow window, IAudioBackend audio)
    {
        base.Start(window, audio);
        script = Script().GetEnumerator();
        Advance();
    }

    public override void Tick(float deltaSeconds)
    {
        base.Tick(deltaSeconds);
        now += deltaSeconds;
        if (script?.Current is not { } wait)
            return;
        try
        {
            // Tested before the timeout, so a wait met on a late frame still passes. Advance runs
            // at most once a tick, which gives the game at least one frame between steps.
            if (wait.Done())
            {
                Advance();
                return;
            }
        }
        catch (Exception e)
        {
            Fail($"while waiting for {wait.What}: {e}");
            return;
        }
        if (now - waitStarted > wait.Timeout)
            Fail($"gave up waiting for {wait.What} after {wait.Timeout} s");
    }

    private void Advance()
    {
        try
        {
            // The script's code between two yields runs inside this call, so what a screen's
            // opening or a window tool throws is caught here.
            if (script!.MoveNext())
            {
                waitStarted = now;
                return;
            }
        }
        catch (Exception e)
        {
            Fail(e.ToString());
            return;
        }
        script = null;
        Window?.RequestQuit();
    }

    private void Fail(string why)
    {
        Failure = why;
        script = null;
        Window?.RequestQuit();
    }

    private IEnumerable<Wait> Script()
    {
        // Filled in by the first wait's condition and used by the later steps, which run only once
        // that wait is met.
        string? id = null;
        yield return new Wait(() => (id = WindowTools.FindWindow(run.Title)) != null, 10, "the window to be mapped");
        WindowTools.Place(id!, run.Width, run.Height);
        yield return new Wait(() => Window!.Width == run.Width && Window.Height == run.Height, 10, $"the window to take {run.Width}x{run.Height}");
        if (Wanted(ScreenCatalog.Loading))
        {
            // the splash counts for a second and a half: it is caught if it still shows at the new size
            yield return Wait.For(0.1f, () => now);
            if (GameManager.Instance?.UILoading?.IsShow() == true)
                Capture(id!, ScreenCatalog.Loading);
            else
                Console.WriteLine($"{ScreenCatalog.Loading}: gone before the window had its size, passed over");
        }
        yield return new Wait(() => TablePlay.AtRest() && GameManager.Instance!.UILoading?.IsShow() != true, 120, "the game to start and deal");
        yield return Wait.For(Screen.OpeningSeconds, () => now);
        // Cards may have started moving during the pause, so rest is checked again before play.
        yield return TablePlay.Settled();
        foreach (var step in new TablePlay(game, () => now).Play())
            yield return step;
        foreach (var screen in ScreenCatalog.All.Where(s => Wanted(s.Name)))
        {
            ScreenDriver.CloseAll();
            yield return Wait.For(0.5f, () => now);
            // Missing grows over the whole run. If it held one name before and two after, Skip(1)
            // reports just this screen's.
            var missing = driver.Missing.Count;
            screen.Open(driver);
            if (driver.Missing.Count > missing)
            {
                Console.WriteLine($"{screen.Name}: {string.Join(", ", driver.Missing.Skip(missing))} not in this build, passed over");
                continue;
            }
            yield return Wait.For(screen.Settle, () => now);
            yield return TablePlay.Settled();
            Capture(id!, screen.Name);
        }
        ScreenDriver.CloseAll();
    }

    /// <summary>
    /// An empty set means no choice was made, so every screen is wanted.
    /// </summary>
    private bool Wanted(string screen) => run.Only.Count == 0 || run.Only.Contains(screen);

    private void Capture(string id, string screen)
    {
        var path = Path.Combine(run.OutFolder, screen, run.FileName);
        WindowTools.Capture(id, path);
        Console.WriteLine($"{screen}: {path}");
    }
}
