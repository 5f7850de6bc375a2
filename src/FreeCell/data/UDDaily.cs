namespace Tovalin;

/// <summary>What the calendar plays when it opens after a daily win: a medal, a crown, or nothing.</summary>
public class UDDaily
{
    public bool showMedalAnim;

    /// <summary>-1 none, 0 the 10-day medal, 1 the 20-day medal, 2 the whole-month medal.</summary>
    public int showMedalIndex = -1;

    public bool showCrownAnim;
    public DateTime date;
}
