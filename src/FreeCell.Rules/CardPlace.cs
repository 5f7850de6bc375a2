namespace FreeCell.Rules;

/// <summary>A position on the table: the area, the column key within it and the row (0 is the deepest card).</summary>
public readonly record struct CardPlace(BoxState Kind, int Col, int Row);
