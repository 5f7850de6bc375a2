namespace Engine.Animation;

/// <summary>A value over time given by keys in time order; it holds the first and last values outside them.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(IEnumerable<Keyframe> keys)
    {
        this.keys = [.. keys.OrderBy(k => k.Time)];
        if (this.keys.Length == 0)
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public float EndTime => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time >= next.Time)
                continue;
            var key = keys[i - 1];
            var t = (time - key.Time) / (next.Time - key.Time);
            return key.Value + (next.Value - key.Value) * Tweening.EaseFunctions.Evaluate(key.EaseToNext, t);
        }
        return keys[^1].Value;
    }

    /// <summary>The value of the last key at or before <paramref name="time"/>, for properties that switch.</summary>
    public float EvaluateStep(float time)
    {
        var value = keys[0].Value;
        foreach (var key in keys)
        {
            if (key.Time > time)
                break;
            value = key.Value;
        }
        return value;
    }
}
