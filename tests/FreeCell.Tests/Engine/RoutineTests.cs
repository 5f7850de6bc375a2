/*
 * Runs coroutines on a headless host, frame by frame, and checks when their steps happen, what
 * ends them and when the host can stop running frames. Make builds a host holding one Runner, and
 * the tests start local iterator functions on it. A routine started between frames is listed in
 * the next frame and takes its first step in the one after, so the frame counts below allow for
 * that. WantsFrames and SecondsToNextWake then tell whether the host must keep going or may sleep.
 */
using System.Collections;
using Engine;
using Engine.Runtime;

namespace FreeCell.Tests.EngineTests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// time is read through static members such as Time.FrameCount.
/// </summary>
[Collection("Game")]
public class RoutineTests
{
    private sealed class Runner : MonoBehaviour
    {
        public List<string> Log { get; } = [];
        public bool Flag;
        public Coroutine? Started;

        protected override void Update()
        {
            // True in a single frame, so the routine starts once and Log stays at three entries
            // however long a test runs.
            if (Time.FrameCount == 1)
            {
                Log.Add("update starts it");
                Started = StartCoroutine(Steps());
            }
        }

        private IEnumerator Steps()
        {
            Log.Add("first step frame " + Time.FrameCount);
            yield return null;
            Log.Add("next frame " + Time.FrameCount);
        }
    }

    private static (HeadlessHost Host, Runner Runner) Make()
    {
        var host = new HeadlessHost(_ => new GameObject("R").AddComponent<Runner>());
        return (host, host.Get<Runner>("R"));
    }

    [Fact]
    public void ARoutineStartedDuringAnUpdateTakesItsFirstStepNextFrame()
    {
        var (host, runner) = Make();
        // Frame 1 starts the routine, frame 2 takes its first step, frame 3 its last; the fourth
        // shows that nothing more is logged.
        host.RunFrames(4);
        Assert.Equal(["update starts it", "first step frame 2", "next frame 3"], runner.Log);
        Assert.True(runner.Started!.IsDone);
    }

    [Fact]
    public void AReusedWaitForSecondsWaitsItsTimeEachTime()
    {
        var (host, runner) = Make();
        // One instance serves all three waits. If it kept its first deadline, the second and third
        // waits would end at once.
        var wait = new WaitForSeconds(0.25f);
        var times = new List<float>();
        IEnumerator Loop()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return wait;
                times.Add(Time.TimeSinceStartup);
            }
        }
        // let the runner's own routine finish first
        host.RunFrames(4);
        runner.StartCoroutine(Loop());
        // Frame 5 only lists the routine, so the host still wants frames; frame 6 runs it into its
        // wait, and the host can sleep.
        host.Step();
        Assert.True(host.Runtime.WantsFrames);
        host.Step();
        Assert.False(host.Runtime.WantsFrames);
        Assert.Equal(0.25f, host.Runtime.SecondsToNextWake, 3);
        Assert.True(host.RunUntilIdle(2f));
        Assert.Equal(3, times.Count);
        // the first step ran in frame 6
        // each wait ends in the first frame at or after +0.25 s
        Assert.Equal(6 / 60f + 0.25f, times[0], 3);
        Assert.Equal(times[0] + 0.25f, times[1], 3);
        Assert.Equal(times[1] + 0.25f, times[2], 3);
    }

    private sealed class Clock : MonoBehaviour
    {
        public void Tick() => WakeAfter(1f);
    }

    [Fact]
    public void ABehaviourCanAskForALaterFrame()
    {
        var (host, runner) = Make();
        host.RunFrames(4);
        var clock = runner.GameObject.AddComponent<Clock>();
        host.Step();
        // Positive infinity means no wake is pending, which gives the request below a clean start.
        Assert.True(float.IsPositiveInfinity(host.Runtime.SecondsToNextWake));
        clock.Tick();
        Assert.Equal(1f, host.Runtime.SecondsToNextWake, 3);
        // Reaching the requested time uses the wake up; it does not repeat by itself.
        host.RunSeconds(1f);
        Assert.True(float.IsPositiveInfinity(host.Runtime.SecondsToNextWake));
    }

    [Fact]
    public void PhysicsStepsComeEveryFiftiethOfASecond()
    {
        var (host, runner) = Make();
        host.FrameTime = 0.1f;
        var steps = 0;
        IEnumerator Physics()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
                steps++;
            }
        }
        runner.StartCoroutine(Physics());
        // the first frame lists it, the second runs it up to its first wait
        host.RunFrames(2);
        host.RunFrames(10);
        // A frame of 0.1 s holds five steps of 0.02 s, so ten frames give 50. The two frames
        // before must add none.
        Assert.Equal(50, steps);
    }

    [Fact]
    public void WaitUntilNestedRoutinesAndStopping()
    {
        var (host, runner) = Make();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => runner.Flag);
            log.Add("flag");
            // Yielding a bare iterator and yielding a started Coroutine must both hold Outer back
            // until Inner has finished; the log order proves it for each form.
            yield return Inner();
            log.Add("after inner");
            yield return runner.StartCoroutine(Inner());
            log.Add("after started inner");
        }
        runner.StartCoroutine(Outer());
        host.RunFrames(3);
        Assert.Empty(log);
        runner.Flag = true;
        // Six frames leave room for the flag check and both passes through Inner, each of which
        // waits a frame.
        host.RunFrames(6);
        Assert.Equal(["flag", "inner", "inner done", "after inner", "inner", "inner done", "after started inner"], log);

        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var forever = runner.StartCoroutine(Forever());
        host.RunFrames(3);
        runner.StopCoroutine(forever);
        // Read after the stop, so any later step would make the counts differ.
        var stoppedAt = ticks;
        host.RunFrames(3);
        Assert.Equal(stoppedAt, ticks);
        // IsDone also becomes true for a routine that was stopped and did not reach its end.
        Assert.True(forever.IsDone);
    }

    [Fact]
    public void WaitingForARoutineThatSleepsLetsTheHostSleepToo()
    {
        var (host, runner) = Make();
        host.RunFrames(4);
        var done = false;
        IEnumerator Sleep()
        {
            yield return new WaitForSeconds(1f);
        }
        IEnumerator Outer()
        {
            yield return runner.StartCoroutine(Sleep());
            done = true;
        }
        runner.StartCoroutine(Outer());
        host.RunFrames(3);
        Assert.False(host.Runtime.WantsFrames);
        // The range allows for the frames that passed since the inner wait began. Outer waits on a
        // routine that sleeps, so it must not ask for frames of its own.
        Assert.InRange(host.Runtime.SecondsToNextWake, 0.9f, 1f);
        Assert.True(host.RunUntilIdle(2f));
        Assert.True(done);
    }

    [Fact]
    public void EndOfFrameResumesWithinTheSameFrame()
    {
        var (host, runner) = Make();
        var frames = new List<int>();
        IEnumerator Count()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return WaitForEndOfFrame.Instance;
                frames.Add(Time.FrameCount);
            }
        }
        runner.StartCoroutine(Count());
        host.RunFrames(5);
        // The first step comes in frame 2 and resumes at the end of that same frame, then once in
        // each of the next two. A plain null yield would give 3, 4, 5.
        Assert.Equal([2, 3, 4], frames);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutines()
    {
        var (host, runner) = Make();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        runner.StartCoroutine(Forever());
        host.RunFrames(3);
        runner.GameObject.SetActive(false);
        var at = ticks;
        host.RunFrames(3);
        Assert.Equal(at, ticks);
        // A routine left listed on the inactive object would keep this true.
        Assert.False(host.Runtime.WantsFrames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineThatSwitchesItsOwnObjectOffStopsThere(bool yieldsNestedAfter)
    {
        var (host, runner) = Make();
        host.RunFrames(4);
        var log = new List<string>();
        IEnumerator Nested()
        {
            log.Add("nested ran");
            yield return null;
        }
        IEnumerator SwitchOff()
        {
            yield return null;
            runner.GameObject.SetActive(false);
            // With true, the routine hands over a nested iterator after its object went inactive,
            // and that iterator must not take even one step. With false, it simply runs to its
            // end.
            if (yieldsNestedAfter)
                yield return Nested();
        }
        var routine = runner.StartCoroutine(SwitchOff());
        host.RunFrames(4);
        Assert.True(routine.IsDone);
        Assert.Empty(log);
        Assert.Null(host.Runtime.LastError);
        Assert.False(host.Runtime.WantsFrames);
    }

    [Fact]
    public void AFailingRoutineIsReportedAndStopped()
    {
        var (host, runner) = Make();
        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        runner.StartCoroutine(Broken());
        // Frame 3 is where the routine throws. The host wraps the error, so the routine's own
        // exception is found in InnerException.
        var error = Assert.Throws<InvalidOperationException>(() => host.RunFrames(3));
        Assert.Equal("boom", error.InnerException!.Message);
        // Passes only if the failed routine is gone and its error is not raised a second time.
        host.RunFrames(2);
    }
}
