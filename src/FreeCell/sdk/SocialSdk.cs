using Engine;

namespace VxSdk;

/// <summary>
/// The desktop's stand-in for the social network's SDK: it initialises at once and reports app
/// activation to the analytics journal.
/// </summary>
public static class SocialSdk
{
    public const string Provider = "facebook";

    static SocialSdk() => StaticState.Register(() => IsInitialized = false);

    public static bool IsInitialized { get; private set; }

    public static void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public static void ActivateApp() => AnalyticsJournal.Append(Provider, "activate_app", null);
}
