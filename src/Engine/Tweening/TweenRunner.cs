/*
 * Holds tweens in the order they were added, advances them once a frame and then sweeps out the
 * ended ones. Killing or completing a tween only makes it inactive; the sweep takes it off the
 * list and clears Queued, after which its owner may rewind and add it again. Setters and callbacks
 * can add or kill tweens in the middle of a loop, so the loops that run them go by index, not by
 * enumerator.
 */
using Engine.Hosting;

namespace Engine.Tweening;

/// <summary>The frame system that advances every running tween by the frame time.</summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> tweens = [];

    public bool IsActive
    {
        get
        {
            foreach (var tween in tweens)
            {
                if (tween.IsActive)
                    return true;
            }
            return false;
        }
    }

    public void Update(float deltaSeconds)
    {
        // tweens started by a completion callback are appended and first advance next frame
        var count = tweens.Count;
        // A callback may call KillAll, which empties the list, so the live count is checked as
        // well.
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            try
            {
                tween.Advance(deltaSeconds);
            }
            catch (Exception e)
            {
                // one faulty setter or callback must not stop the other tweens of the frame
                tween.Kill();
                FrameSystemFailure.Report("tween", e);
            }
        }
        tweens.RemoveAll(static t =>
        {
            if (t.IsActive)
                return false;
            t.Queued = false;
            return true;
        });
    }

    internal void Add(Tween tween)
    {
        tween.Queued = true;
        tweens.Add(tween);
    }

    internal int Kill<TTween>(object target, bool complete)
        where TTween : Tween
    {
        var killed = 0;
        // Completion callbacks may start new tweens on the same target; the count taken here
        // spares them.
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween is TTween && tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    internal bool IsTweening(object target)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
                return true;
        }
        return false;
    }

    internal void KillAll(bool complete)
    {
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
            tweens[i].Kill(complete);
        if (complete)
            return;
        // Clearing skips the sweep in Update, and a tween left Queued could never be rewound.
        foreach (var tween in tweens)
            tween.Queued = false;
        tweens.Clear();
    }
}
