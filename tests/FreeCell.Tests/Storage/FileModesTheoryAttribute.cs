namespace FreeCell.Tests.Storage;

/// <summary>
/// A theory about what file modes forbid. Root passes every mode check, so as root it runs its probe as
/// nobody through setpriv, and is skipped only where setpriv is missing; any other user meets the modes
/// itself and runs it in its own process.
/// </summary>
public sealed class FileModesTheoryAttribute : TheoryAttribute
{
    public FileModesTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "file modes are a Unix matter";
        else if (ProbeRunner.AsNobody && ProbeRunner.Setpriv is null)
            Skip = "running as root, where file modes do not hold, and setpriv is not on the PATH to drop to nobody";
    }
}
