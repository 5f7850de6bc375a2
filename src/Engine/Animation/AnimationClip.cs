namespace Engine.Animation;

/// <summary>A named keyframed animation of an object tree. Build one with <see cref="AnimationClipBuilder"/>.</summary>
public sealed class AnimationClip
{
    internal AnimationClip(string name, float length, bool loop, IReadOnlyList<AnimationTrack> tracks)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
    }

    public string Name { get; }

    /// <summary>Seconds one pass takes.</summary>
    public float Length { get; }

    /// <summary>Starts again at the end; otherwise it holds its last frame and stops.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    /// <summary>Maps play time to clip time: wrapped when looping, held at the ends otherwise.</summary>
    public float ClipTime(float playTime)
    {
        if (Length <= 0f)
            return 0f;
        if (!Loop)
            return Math.Clamp(playTime, 0f, Length);
        var t = playTime % Length;
        return t < 0f ? t + Length : t;
    }
}
