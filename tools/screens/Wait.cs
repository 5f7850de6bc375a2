namespace FreeCell.Screens;

/// <summary>What a step of the picture script waits for, and how long it may take before the run fails.</summary>
internal sealed record Wait(Func<bool> Done, float Timeout, string What)
{
    /// <summary>A wait of a stretch of game time.</summary>
    public static Wait For(float seconds, Func<float> clock)
    {
        var until = clock() + seconds;
        return new Wait(() => clock() >= until, seconds + 5, $"{seconds} s");
    }
}
