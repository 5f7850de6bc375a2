namespace ArtSheet;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ArtSheet OUT_DIR");
            return 2;
        }
        KeyReport.Write(KeyReport.SheetPath, args[0]);
        return 0;
    }
}
