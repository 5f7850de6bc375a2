using Engine.Hosting;

namespace Engine.Animation;

/// <summary>The frame system that moves every playing animator on.</summary>
internal sealed class AnimationRunner : IFrameSystem
{
    private readonly List<Animator> playing = [];

    static AnimationRunner() => StaticState.Register(() => Instance.playing.Clear());

    private AnimationRunner()
    {
    }

    public static AnimationRunner Instance { get; } = Create();

    public bool IsActive => playing.Count > 0;

    public void Track(Animator animator)
    {
        if (!playing.Contains(animator))
            playing.Add(animator);
    }

    public void Update(float deltaSeconds)
    {
        // an animator started by a pose change of this pass joins it at the end of the list
        var count = playing.Count;
        for (var i = 0; i < count && i < playing.Count; i++)
        {
            var animator = playing[i];
            if (!animator.IsActiveAndEnabled)
                continue;
            try
            {
                animator.Advance(deltaSeconds);
            }
            catch (Exception e)
            {
                animator.Stop();
                Tweening.FrameSystemFailure.Report("animation on " + animator.Name, e);
            }
        }
        playing.RemoveAll(static a => !a.IsPlaying);
    }

    private static AnimationRunner Create()
    {
        var runner = new AnimationRunner();
        FrameSystems.Add(runner);
        return runner;
    }
}
