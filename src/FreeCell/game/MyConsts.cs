/// <summary>Constants shared across the game.</summary>
public static partial class MyConsts
{
    /// <summary>The highest deal number.</summary>
    public const int MaxLevel = 1_000_000;
}
