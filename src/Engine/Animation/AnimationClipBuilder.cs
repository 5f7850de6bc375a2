namespace Engine.Animation;

/// <summary>
/// Defines a clip in code, for example
/// <c>new AnimationClipBuilder("HintAnim").Loop().Alpha("", (0f, 0.3f), (0.5f, 1f), (1f, 0.3f)).Build()</c>.
/// The length is the time of the last key unless <see cref="Length"/> sets it.
/// </summary>
public sealed class AnimationClipBuilder(string name)
{
    private readonly List<AnimationTrack> tracks = [];
    private float? length;
    private bool loop;

    public AnimationClipBuilder Length(float seconds)
    {
        length = seconds;
        return this;
    }

    public AnimationClipBuilder Loop(bool loop = true)
    {
        this.loop = loop;
        return this;
    }

    public AnimationClipBuilder Track(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        tracks.Add(new AnimationTrack(path, property, new AnimationCurve(keys)));
        return this;
    }

    public AnimationClipBuilder AnchoredX(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.AnchoredPositionX, keys);
    public AnimationClipBuilder AnchoredY(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.AnchoredPositionY, keys);
    public AnimationClipBuilder Scale(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.Scale, keys);
    public AnimationClipBuilder Rotation(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.RotationZ, keys);
    public AnimationClipBuilder Alpha(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.Alpha, keys);

    /// <summary>Switches an object on or off at the given times.</summary>
    public AnimationClipBuilder Active(string path, params (float Time, bool Active)[] keys)
        => Track(path, AnimatedProperty.Active, [.. keys.Select(k => new Keyframe(k.Time, k.Active ? 1f : 0f))]);

    public AnimationClip Build()
    {
        var end = tracks.Count == 0 ? 0f : tracks.Max(t => t.Curve.EndTime);
        return new AnimationClip(name, length ?? end, loop, [.. tracks]);
    }
}
