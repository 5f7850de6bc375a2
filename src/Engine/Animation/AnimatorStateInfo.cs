namespace Engine.Animation;

/// <summary>What an animator is playing: the clip's name and length, and how far it is (1 = one full pass).</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
