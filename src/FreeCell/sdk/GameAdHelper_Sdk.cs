namespace Tovalin;

public static partial class GameAdHelper
{
    // The SDK start-up lands with its own branch; until then the ad layer is started by nobody.
    private static void StartSdk()
    {
    }
}
