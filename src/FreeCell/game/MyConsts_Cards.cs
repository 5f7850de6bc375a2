public static partial class MyConsts
{
    /// <summary>Face sprite names: suit name, rank 1–13, style 1–6.</summary>
    public const string CardName = "Card-{0}-{1}-s{2}";

    public const int CardStyleCount = 6;

    public static readonly string[] SuitStrings = ["Clubs", "Diamonds", "Hearts", "Spades"];
}
