using System.CommandLine;
using System.Globalization;

namespace FreeCell;

/// <summary>The program's arguments: a deal to start with, the whole log on the terminal, or the help and version texts.</summary>
public static class GameCommandLine
{
    /// <summary>The exit code of a run refused for a bad argument.</summary>
    public const int BadArgument = 2;

    private const string About = """
        FreeCell solitaire. Without arguments the game in progress is resumed, or a new one dealt.

        Keys: arrows or Tab move the focus between the piles; Enter or Space picks up and puts down;
        1 to 8 pick a column and a second key sends it there (Q W E R the free cells, F the foundations);
        Ctrl+Z undo, Ctrl+Y or Ctrl+Shift+Z redo, Ctrl+N or F2 new game, H hint, A auto-complete,
        F1 the rules, F11 full screen, Escape closes the top dialog or asks to quit.
        """;

    /// <summary>
    /// Reads the arguments. Null when the game is to run, with <paramref name="deal"/> the deal asked for (0 for
    /// none) and <paramref name="verbose"/> whether the terminal shows every log line; otherwise the exit code,
    /// after the help, the version or a one-line error was written.
    /// </summary>
    public static int? Read(string[] args, TextWriter output, TextWriter error, out int deal, out bool verbose)
    {
        deal = 0;
        verbose = false;
        var dealOption = new Option<int>("--deal")
        {
            Description = $"Start deal N (1 to {MyConsts.MaxLevel}) in place of the game in progress.",
            HelpName = "N",
        };
        dealOption.CustomParser = result =>
        {
            if (result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                && number is >= 1 and <= MyConsts.MaxLevel)
                return number;
            result.AddError($"--deal takes a deal number from 1 to {MyConsts.MaxLevel}.");
            return 0;
        };
        var verboseOption = new Option<bool>("--verbose")
        {
            Description = "Show every log line on the terminal, not only warnings and errors.",
        };
        var root = new RootCommand(About) { dealOption, verboseOption };
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"FreeCell: {parsed.Errors[0].Message} See FreeCell --help.");
            return BadArgument;
        }
        // --help and --version have actions of their own; a plain run has none
        if (parsed.Action != null)
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        deal = parsed.GetValue(dealOption);
        verbose = parsed.GetValue(verboseOption);
        return null;
    }
}
