/*
 * Starts the SDK manager, passing it the remote key version and callbacks.
 */
using VxSdk;

namespace Tovalin;

public static partial class GameAdHelper
{
    private static void StartSdk() => VxSdkManager.Instance.Setup(RemoteKeyVersion, OnSdkSetup, OnBannerLoaded);
}
