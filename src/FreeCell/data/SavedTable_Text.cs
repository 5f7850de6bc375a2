using System.Globalization;
using System.Text;

namespace FreeCell.Data;

internal static partial class SavedTable
{
    // enough of the history to see the step that went wrong and what led to it
    private const int StepsShown = 8;

    /// <summary>The table of a saved game as text for the log: columns, free cells, foundations and the newest steps.</summary>
    public static string Describe(SingleGameData sgd)
    {
        var text = new StringBuilder();
        foreach (var (col, cards) in sgd.StackBoxColumnCardDatas.OrderBy(c => c.Key))
            text.Append(CultureInfo.InvariantCulture, $"column {col + 1}: {Cards(cards)}\n");
        text.Append("free cells: ").Append(Piles(sgd.EmptyBoxColumnCardDatas)).Append('\n');
        text.Append("foundations: ").Append(Piles(sgd.StandarBoxColumnCardDatas)).Append('\n');
        var steps = sgd.MoveStepDatas;
        text.Append(CultureInfo.InvariantCulture, $"steps: {steps.Count}, the newest last:");
        for (var i = Math.Max(0, steps.Count - StepsShown); i < steps.Count; i++)
        {
            var step = steps[i];
            text.Append(CultureInfo.InvariantCulture,
                $"\n  {Area(step.ToState)} {step.ToCol + 1} row {step.ToRow} -> {Area(step.FormState)} {step.FormCol + 1} row {step.FormRow}");
        }
        return text.ToString();
    }

    private static string Cards(List<CardData> cards) => cards.Count == 0 ? "-" : string.Join(' ', cards);

    private static string Piles(Dictionary<int, List<CardData>> area) =>
        string.Join(" | ", area.OrderBy(c => c.Key).Select(c => Cards(c.Value)));

    private static string Area(BoxState kind) => kind switch
    {
        BoxState.StackBox => "column",
        BoxState.EmptyBox => "free cell",
        BoxState.StandarBox => "foundation",
        _ => kind.ToString(),
    };
}
