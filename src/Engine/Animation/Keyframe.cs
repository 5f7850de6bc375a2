using Engine.Tweening;

namespace Engine.Animation;

/// <summary>One key of a curve: the value at a time, and the easing of the way to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease EaseToNext = Ease.Linear)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Ease EaseToNext) key) => new(key.Time, key.Value, key.EaseToNext);
}
