using System.Diagnostics;

namespace FreeCell.Tests.Storage;

/// <summary>
/// A process saving a game, its statistics and its daily record in a loop, killed at random moments: after
/// every kill the stored set is whole and one state. The long run is `SaveKill kills 1000`.
/// </summary>
public sealed class KilledSaveTests
{
    [Fact]
    public void AfterEveryKillTheStoredSetIsOneWholeState()
    {
        var folder = Path.Combine(Path.GetTempPath(), "freecell-kills-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "SaveKill.dll"), "kills", "25", folder])
            {
                RedirectStandardOutput = true,
            };
            using var run = Process.Start(start)!;
            var report = run.StandardOutput.ReadToEnd();
            run.WaitForExit();

            Assert.True(run.ExitCode == 0, report);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
