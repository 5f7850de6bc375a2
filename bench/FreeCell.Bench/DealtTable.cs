using System.Numerics;
using Engine.Runtime;
using VxSdk;

namespace FreeCell.Bench;

/// <summary>The running game's table, as the frame benchmarks see it: at rest or not, and a card to pick up.</summary>
internal static class DealtTable
{
    /// <summary>All 52 cards lie in the cascades, nothing flies and nothing is carried.</summary>
    public static bool IsAtRest()
    {
        if (FreeCellMonoCtrl.isCardMoving || GameManager.Instance is not { IsLoaded: true, FreeCellMonoCtrl: { } ctrl } || ctrl.cardsMoving.IsActiveMoving)
            return false;
        var dealt = 0;
        foreach (var (_, pile) in ctrl.StackBoxColumnMonoCards)
            dealt += pile.Count;
        return dealt == 52;
    }

    /// <summary>The window point (y down) of the first cascade's last card, which can always be picked up.</summary>
    public static Vector2 GripPoint(EngineRuntime runtime)
    {
        var card = GameManager.Instance!.FreeCellMonoCtrl!.StackBoxColumnMonoCards[0][^1];
        var rect = RectTransTools.RectTransformToScreenSpace(card.Transform);
        return runtime.ScreenToWindow(rect.Center);
    }
}
