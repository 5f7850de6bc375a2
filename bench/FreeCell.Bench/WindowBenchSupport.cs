using System.Diagnostics;

namespace FreeCell.Bench;

/// <summary>Finding the repository, running its scripts, and a private X screen for the window benchmarks.</summary>
internal static class WindowBenchSupport
{
    public static string RepositoryRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "FreeCell.sln")))
                    return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("run this from inside the repository (FreeCell.sln not found)");
    }

    /// <summary>Runs a command with the console attached; returns its exit code.</summary>
    public static int Run(string file, IEnumerable<string> args, string workingDirectory, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = workingDirectory, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
                start.Environment[key] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + file);
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Runs a command and returns what it printed, trimmed.</summary>
    public static string Capture(string file, IEnumerable<string> args, string workingDirectory)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = workingDirectory, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + file);
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed ({process.ExitCode})");
        return text.Trim();
    }

    /// <summary>Publishes the game the way the README says, into <paramref name="output"/>; returns the program's path.</summary>
    public static string PublishGame(string root, string output)
    {
        // the native build is linked by the C compiler that the window tools bring
        if (Run(Path.Combine(root, "tools", "window", "need-x-tools.sh"), [], root) != 0)
            throw new InvalidOperationException("the window tools could not be installed");
        var rc = Run("dotnet", ["publish", "src/FreeCell", "-c", "Release", "-r", "linux-x64", "-o", output, "-v", "quiet", "-nologo"], root);
        if (rc != 0)
            throw new InvalidOperationException("publishing the game failed");
        return Path.Combine(output, "FreeCell");
    }

    /// <summary>A scratch folder of this checkout's own, so benchmarks run from two checkouts at once keep apart.</summary>
    public static string WorkFolder(string root)
    {
        var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(root)))[..8];
        return Path.Combine(Path.GetTempPath(), "freecell-window-bench-" + key.ToLowerInvariant());
    }

    public static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>Runs this program's <paramref name="command"/> again on a private Xvfb screen.</summary>
    public static int RunOnPrivateScreen(string command, string[] args)
    {
        var display = Enumerable.Range(150, 50).Select(n => $":{n}")
            .First(d => !File.Exists($"/tmp/.X{d[1..]}-lock") && !File.Exists($"/tmp/.X11-unix/X{d[1..]}"));
        using var xvfb = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb could not start (apt-get install xvfb)");
        try
        {
            for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{display[1..]}"); i++)
                Thread.Sleep(50);
            var self = Environment.ProcessPath!;
            string[] launch = Path.GetFileNameWithoutExtension(self) == "dotnet" ? [typeof(WindowBenchSupport).Assembly.Location] : [];
            return Run(self, [.. launch, command, .. args], Environment.CurrentDirectory,
                new Dictionary<string, string> { ["DISPLAY"] = display });
        }
        finally
        {
            xvfb.Kill();
        }
    }
}
