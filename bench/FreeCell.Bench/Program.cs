/*
 * Turns the first command-line argument into a call to one suite's Run and passes its return value
 * back as the process exit code. The folder names are set before the dispatch, so they are in
 * place whichever suite then runs. The suite receives the remaining arguments without its own
 * name.
 */
namespace FreeCell.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // the tools run the game's own code, which keeps its files in the game's folders
        GameEntry.NameFolders();
        var which = args.Length > 0 ? args[0] : "";
        // Skipping past the end yields an empty array, so a start with no arguments reaches the
        // default case instead of throwing.
        var rest = args.Skip(1).ToArray();
        switch (which)
        {
            case "frame":
                return FrameBenchmark.Run(rest);
            case "tweens":
                return TweenFrameBench.Run(rest);
            case "window":
                return WindowMeasureCommand.Run(rest);
            case "window-frames":
                return WindowFramesCommand.Run(rest);
            case "window-sdk":
                return WindowSdkCommand.Run(rest);
            case "window-demo":
                return WindowDemoCommand.Run(rest);
            case "core":
                return CoreSuite.Run(rest);
            case "solver":
                return SolverBench.Run(rest);
            case "winnable":
                return WinnableBench.Run(rest);
            case "sound":
                return SoundRenderBench.Run(rest);
            case "card-art":
                return CardArtBench.Run(rest);
            case "kill-play":
                return KillPlayCommand.Run(rest);
            case "downsample":
                return DownsampleBench.Run(rest);
            default:
                Console.Error.WriteLine("usage: FreeCell.Bench <suite> [options]");
                // Exit code 2 marks an unknown or missing suite name.
                return 2;
        }
    }
}
