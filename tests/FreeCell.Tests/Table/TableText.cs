using FreeCell.Tests.Core;

namespace FreeCell.Tests.Table;

/// <summary>A whole table written as card texts, for a saved game to resume (see <see cref="Core.Table.Of"/>).</summary>
internal sealed record TableText(string[] Columns, string FreeCells = "- - - -", string Foundations = "- - - -")
{
    public MatchData Match() => Core.Table.Of(Columns, FreeCells, Foundations);
}
