using System.Diagnostics;
using Engine;
using VxSdk;

namespace FreeCell.Bench;

/// <summary>
/// Notes, from process start, when the dealt table comes to rest and when the SDK has settled its
/// configuration, each as it happens, and closes the game once it has both.
/// </summary>
internal sealed class SdkStartWatch : MonoBehaviour
{
    private bool table;
    private bool sdk;

    protected override void Update()
    {
        if (!table && DealtTable.IsAtRest())
        {
            table = true;
            Console.WriteLine($"table {SinceStart():0}");
        }
        if (!sdk && VxSdkManager.Current?.curConfig is not null)
        {
            sdk = true;
            Console.WriteLine($"sdk {SinceStart():0}");
        }
        if (table && sdk)
        {
            Application.Quit();
            Enabled = false;
        }
    }

    public static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
