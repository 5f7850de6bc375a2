namespace FreeCell.Rules;

/// <summary>What the search says of a table.</summary>
public enum WinnableState
{
    /// <summary>The search gave up within its budget.</summary>
    Unknown,

    /// <summary>A winning line exists.</summary>
    Winnable,

    /// <summary>Every line was tried: the game cannot be won from here any more.</summary>
    Lost,
}
