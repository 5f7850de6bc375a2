/*
 * Selects the figure PatternLook.Paint draws; its default branch draws Honeycomb.
 */
namespace FreeCell.Art;

internal enum PatternKind
{
    Lattice,
    DecoFans,
    Dots,
    Herringbone,
    Honeycomb,
}
