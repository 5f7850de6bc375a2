/*
 * Runs the save probe in a process that file permission bits really bind, since root passes over
 * them. An unprivileged process calls Probe.Run directly; a privileged one starts the tool through
 * setpriv under another user and group, from a sandbox that the first such run creates and later
 * runs of the same instance share. Either way the report comes back as trimmed, non-empty lines.
 * Dispose removes the sandbox, so it belongs after the last Run.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using SaveKill;

namespace FreeCell.Tests.Storage;

/// <summary>
/// Runs <see cref="Probe"/> on a data folder as a user the file modes hold for: as root, in a child process
/// as nobody, from a copy of the tool that nobody can read and a home of its own; as anyone else, in this
/// process. Answers the probe's report, one line per event.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ProbeRunner : IDisposable
{
    private const string Nobody = "65534";

    private readonly Lazy<string> sandbox = new(MakeSandbox);

    public static bool AsNobody => Environment.IsPrivilegedProcess;

    /// <summary>
    /// The first PATH folder holding the file wins. Null when PATH is unset or no folder has it, so
    /// a caller running as root checks this before Run.
    /// </summary>
    public static string? Setpriv { get; } = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, "setpriv")).FirstOrDefault(File.Exists);

    public List<string> Run(string dataFolder)
    {
        if (!AsNobody)
        {
            var output = new StringWriter();
            Probe.Run(dataFolder, output);
            return Lines(output.ToString());
        }
        var home = Path.Combine(sandbox.Value, "home");
        var start = new ProcessStartInfo(Setpriv!, ["--reuid=" + Nobody, "--regid=" + Nobody, "--clear-groups",
            "dotnet", Path.Combine(sandbox.Value, "app", "SaveKill.dll"), "probe", dataFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The child inherits this process's environment, whose folders may be root's own; these
        // names are pointed at the one folder the other user can write.
        foreach (var name in new[] { "HOME", "DOTNET_CLI_HOME", "TMPDIR", "XDG_DATA_HOME", "XDG_CACHE_HOME" })
            start.Environment[name] = home;
        start.Environment["DOTNET_NOLOGO"] = "1";
        using var child = Process.Start(start)!;
        // Both pipes are drained while the child runs: reading one to its end first could leave
        // the child blocked on the other once its buffer is full.
        var report = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromMinutes(1)))
            child.Kill(entireProcessTree: true);
        // After a kill the child still needs a moment to end, and ExitCode below can only be read
        // once it has.
        child.WaitForExit();
        // Completion is judged by the report's text, not by the exit code, which only goes into
        // the message.
        Assert.True(report.Result.Contains("threw ", StringComparison.Ordinal), $"the probe did not finish (exit {child.ExitCode}): {report.Result}{errors.Result}");
        return Lines(report.Result);
    }

    public void Dispose()
    {
        // Asking for Value would build the sandbox just to delete it when no run needed one.
        if (sandbox.IsValueCreated)
            Directory.Delete(sandbox.Value, recursive: true);
    }

    private static List<string> Lines(string report) => [.. report.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];

    /// <summary>The tool's assemblies where nobody may read them, and a home nobody may write.</summary>
    private static string MakeSandbox()
    {
        var root = Path.Combine(Path.GetTempPath(), "freecell-probe-" + Guid.NewGuid().ToString("N"));
        var app = Path.Combine(root, "app");
        var home = Path.Combine(root, "home");
        Directory.CreateDirectory(app);
        Directory.CreateDirectory(home);
        const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode open = readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(root, open);
        File.SetUnixFileMode(app, open);
        // Root owns this folder, so the child's user gets its write access through the bits for
        // others.
        File.SetUnixFileMode(home, open | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite);
        var files = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll")
            .Append(Path.Combine(AppContext.BaseDirectory, "SaveKill.deps.json"))
            .Append(Path.Combine(AppContext.BaseDirectory, "SaveKill.runtimeconfig.json"));
        foreach (var file in files)
        {
            var copy = Path.Combine(app, Path.GetFileName(file));
            File.Copy(file, copy);
            File.SetUnixFileMode(copy, readable);
        }
        return root;
    }
}
