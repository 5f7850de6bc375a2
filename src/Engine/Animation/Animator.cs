using Engine.Hosting;
using Engine.Platform;

namespace Engine.Animation;

/// <summary>
/// Plays named clips on its object and the children their tracks name. Each time the object becomes active it
/// starts its <see cref="DefaultClip"/> from the beginning, unless a clip was asked for while it was inactive.
/// A clip that does not loop holds its last frame and stops.
/// </summary>
public sealed class Animator : MonoBehaviour, IRunning
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, AnimationBinding[]> bindings = [];
    private AnimationBinding[] currentBindings = [];
    private float time;
    private bool playing;
    private bool listed;

    /// <summary>The first clip added unless set otherwise.</summary>
    public AnimationClip? DefaultClip { get; set; }

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>A clip is running; a clip asked for while the object is inactive counts once the object is active.</summary>
    public bool IsPlaying => playing && IsActiveAndEnabled;

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = clip;
        bindings.Remove(clip);
        DefaultClip ??= clip;
    }

    /// <summary>Starts the current clip (the default one when none was played yet) from the beginning.</summary>
    public void Play()
    {
        var clip = CurrentClip ?? DefaultClip;
        if (clip is not null)
            Begin(clip, 0f);
    }

    /// <summary>Starts the clip of that name from <paramref name="normalizedTime"/> (0 = its start); false if there is none.</summary>
    public bool Play(string name, float normalizedTime = 0f)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            PlatformLog.WarnOnce("animator:" + Name + ":" + name, "Animator on " + Name + " has no clip " + name);
            return false;
        }
        Begin(clip, normalizedTime * clip.Length);
        return true;
    }

    /// <summary>Back to the first frame of the current clip, without changing whether it plays.</summary>
    public void Rewind()
    {
        time = 0f;
        Sample();
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => playing = false;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var clip = CurrentClip;
        if (clip is null)
            return new AnimatorStateInfo("", 0f, 0f, false);
        return new AnimatorStateInfo(clip.Name, clip.Length, clip.Length > 0f ? time / clip.Length : 1f, clip.Loop);
    }

    /// <summary>Applies the pose of the current clip at its current time.</summary>
    public void Sample()
    {
        if (CurrentClip is null)
            return;
        var clipTime = CurrentClip.ClipTime(time);
        foreach (var binding in currentBindings)
            binding.Apply(clipTime);
    }

    protected override void OnEnable()
    {
        if (playing)
            Begin(CurrentClip!, time);
        else if (DefaultClip is not null)
            Begin(DefaultClip, 0f);
    }

    protected override void OnDisable() => playing = false;

    bool IRunning.IsRunning => IsPlaying;

    bool IRunning.IsListed
    {
        get => listed;
        set => listed = value;
    }

    void IRunning.Abort() => Stop();

    void IRunning.Step(float deltaSeconds)
    {
        if (!playing || CurrentClip is null)
            return;
        time += deltaSeconds;
        if (!CurrentClip.Loop && time >= CurrentClip.Length)
        {
            time = CurrentClip.Length;
            playing = false;
        }
        Sample();
    }

    private void Begin(AnimationClip clip, float startTime)
    {
        CurrentClip = clip;
        currentBindings = BindingsOf(clip);
        time = startTime;
        playing = true;
        if (!IsActiveAndEnabled)
            return;
        Sample();
        RunningSet<Animator>.Shared.Add(this);
    }

    private AnimationBinding[] BindingsOf(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var found))
            return found;
        var made = new AnimationBinding[clip.Tracks.Count];
        for (var i = 0; i < made.Length; i++)
        {
            var track = clip.Tracks[i];
            var target = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
            made[i] = new AnimationBinding(track, target);
            if (!made[i].IsBound)
                PlatformLog.WarnOnce("animator-track:" + Name + ":" + clip.Name + ":" + track.Path + ":" + track.Property,
                    "Animator on " + Name + ": clip " + clip.Name + " finds nothing to drive at \"" + track.Path + "\" (" + track.Property + ")");
        }
        bindings[clip] = made;
        return made;
    }
}
