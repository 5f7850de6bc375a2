/*
 * Checks that work posted to the runtime runs at the start of the next frame, on the thread that
 * steps the host, in posting order. Posted actions and the Updates behaviour write to one log, so
 * its order shows what ran before what. FrameRequests and WantsFrames show whether an idle host
 * was asked to wake.
 */
using Engine;
using Engine.Runtime;

namespace FreeCell.Tests.EngineTests;

[Collection("Game")]
public class FrameQueueTests
{
    private sealed class Updates : MonoBehaviour
    {
        public List<string> Log { get; } = [];

        protected override void Update() => Log.Add("update " + Time.FrameCount);
    }

    private static (HeadlessHost Host, List<string> Log) Make()
    {
        var host = new HeadlessHost(_ => new GameObject("U").AddComponent<Updates>());
        // This step uses up frame 1, so the first step in a test is frame 2.
        host.Step();
        return (host, host.Get<Updates>("U").Log);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsFirstInTheNextFrameOnTheFramesThreadInOrder()
    {
        var (host, log) = Make();
        var frameThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                // The lambda would otherwise capture the loop variable itself, and the posted
                // actions would log its final value.
                var n = i;
                host.Runtime.Post(() =>
                {
                    log.Add($"posted {n} in frame {Time.FrameCount}");
                    ranOn.Add(Environment.CurrentManagedThreadId);
                });
            }
        });
        worker.Start();
        // Joining ensures that all 50 actions are queued before the step, and that the list is not
        // touched by two threads at once.
        worker.Join();
        log.Clear();

        // the idle host is asked for a frame once, however much is posted
        Assert.Equal(1, host.FrameRequests);
        Assert.True(host.Runtime.WantsFrames);
        host.Step();

        Assert.Equal([.. Enumerable.Range(0, 50).Select(n => $"posted {n} in frame 2"), "update 2"], log);
        Assert.All(ranOn, thread => Assert.Equal(frameThread, thread));
        Assert.False(host.Runtime.WantsFrames);
        log.Clear();
        host.Step();
        Assert.Equal(["update 3"], log);
    }

    [Fact]
    public void WorkPostedWhileTheQueueRunsWaitsAFrameAndAFailureSparesTheRest()
    {
        var (host, log) = Make();
        // With throwing on, the failure would leave Step as an exception; here it has to end up in
        // LastError.
        host.ThrowOnError = false;
        var runtime = host.Runtime;
        runtime.Post(() =>
        {
            log.Add("first");
            runtime.Post(() => log.Add("posted by the first"));
        });
        runtime.Post(() => throw new InvalidOperationException("broken"));
        runtime.Post(() => log.Add("after the failure"));
        log.Clear();

        // The three posts so far share one frame request; the post made inside this step adds the
        // second.
        host.Step();
        Assert.Equal(["first", "after the failure", "update 2"], log);
        Assert.Equal("broken", runtime.LastError?.Message);
        // posting from the frame's own thread asks for a frame too: the host may be about to sleep
        Assert.Equal(2, host.FrameRequests);

        log.Clear();
        host.Step();
        Assert.Equal(["posted by the first", "update 3"], log);
    }
}
