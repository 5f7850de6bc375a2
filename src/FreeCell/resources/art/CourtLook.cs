namespace FreeCell.Art;

/// <summary>How a style draws its Jacks, Queens and Kings.</summary>
internal enum CourtLook
{
    /// <summary>A framed half-length portrait of the figure.</summary>
    Figure,
    /// <summary>A bold medallion with the rank's letter, its headdress and the suit.</summary>
    Emblem,
}
