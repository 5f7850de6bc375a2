namespace FreeCell.Table;

/// <summary>A pile of the table as the keyboard points at it; in a column, the row of one card (-1: the exposed one).</summary>
public readonly record struct PilePlace(BoxState Kind, int Col, int Row);
