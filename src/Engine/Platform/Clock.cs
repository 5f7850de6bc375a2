namespace Engine.Platform;

/// <summary>
/// The wall clock every part of the game reads. Tests and the headless host set it, so dates and
/// day boundaries are reproducible.
/// </summary>
public static class Clock
{
    private static Func<DateTime>? source;

    static Clock() => StaticState.Register(Reset);

    public static DateTime Now => source?.Invoke() ?? DateTime.Now;

    public static DateTime Today => Now.Date;

    /// <summary>Pins the clock to one local time.</summary>
    public static void Set(DateTime now) => source = () => now;

    /// <summary>Lets the clock follow another source, such as a simulated one.</summary>
    public static void Override(Func<DateTime> now) => source = now;

    public static void Reset() => source = null;
}
