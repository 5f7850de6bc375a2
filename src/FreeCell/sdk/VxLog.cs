using Engine;
using Engine.Platform;

namespace VxSdk;

/// <summary>
/// The SDK's log. Levels are bit flags; a line is written only when every bit of its level is in the
/// current set. Each line starts with the local time and a tag or module name.
/// </summary>
public static class VxLog
{
    public const int Enable_None = 0;
    public const int Enable_Debug = 1;
    public const int Enable_Info = 2;
    public const int Enable_Warning = 4;
    public const int Enable_Error = 8;

    /// <summary>A request for all four levels; the set becomes 15.</summary>
    public const int Enable_ALL = 16;

    public const string Tag = "[vxsdk]";

    private const int AllLevels = Enable_Debug | Enable_Info | Enable_Warning | Enable_Error;

    static VxLog() => StaticState.Register(() => LogType = AllLevels);

    public static int LogType { get; private set; } = AllLevels;

    /// <summary>Sets the levels written; none also switches the platform's log off.</summary>
    public static void SetLogType(int t)
    {
        if (t == Enable_ALL)
        {
            LogType = AllLevels;
            return;
        }
        LogType = t;
        if (t == Enable_None)
            PlatformLog.Enabled = false;
    }

    public static void Debug(string text) => Write(Enable_Debug, Tag, text);
    public static void Debug(string moudle, string text) => Write(Enable_Debug, moudle, text);
    public static void Info(string text) => Write(Enable_Info, Tag, text);
    public static void Info(string moudle, string text) => Write(Enable_Info, moudle, text);
    public static void Warning(string text) => Write(Enable_Warning, Tag, text);
    public static void Warning(string moudle, string text) => Write(Enable_Warning, moudle, text);
    public static void Error(string text) => Write(Enable_Error, Tag, text);
    public static void Error(string moudle, string text) => Write(Enable_Error, moudle, text);

    private static void Write(int level, string tag, string text)
    {
        if ((LogType & level) != level)
            return;
        var line = Clock.Now.ToString("yyyy-MM-dd HH:mm:ss ", System.Globalization.CultureInfo.InvariantCulture) + tag + " " + text;
        switch (level)
        {
            case Enable_Warning:
                PlatformLog.LogWarning(line);
                break;
            case Enable_Error:
                PlatformLog.LogError(line);
                break;
            case Enable_Info:
                PlatformLog.LogInfo(line);
                break;
            default:
                PlatformLog.Log(line);
                break;
        }
    }
}
