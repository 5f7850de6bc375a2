namespace ArtSheet;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: ArtSheet OUT_DIR");
        return args.Length == 1 ? 0 : 2;
    }
}
