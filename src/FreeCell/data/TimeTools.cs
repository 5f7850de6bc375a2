using Engine;

namespace Tovalin;

/// <summary>Clock texts of a number of seconds; the fraction of a second is cut off.</summary>
public static class TimeTools
{
    public static int hour;
    public static int minute;
    public static int second;

    static TimeTools() => StaticState.Register(() => hour = minute = second = 0);

    /// <summary>"mm:ss"; whole hours are left out, so 3725 s reads 02:05.</summary>
    public static string GetMinuteTime(float fTime)
    {
        Split(fTime);
        return string.Format("{0:D2}:{1:D2}", minute, second);
    }

    public static string GetHourTime(float fTime)
    {
        Split(fTime);
        return string.Format("{0:D2}:{1:D2}:{2:D2}", hour, minute, second);
    }

    private static void Split(float fTime)
    {
        var seconds = (int)fTime;
        hour = seconds / 3600;
        minute = (seconds - (hour * 3600)) / 60;
        second = seconds - (hour * 3600) - (minute * 60);
    }
}
