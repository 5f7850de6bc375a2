namespace FreeCell;

internal static class Program
{
    private static int Main()
    {
        Console.Error.WriteLine("FreeCell: the window host is not wired yet.");
        return 1;
    }
}
