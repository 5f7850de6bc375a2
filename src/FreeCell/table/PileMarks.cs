using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace FreeCell.Table;

/// <summary>
/// Outlines laid over the piles: the hint's cards to move and the pile they go to, held a moment after the
/// hint's ghost has landed so the move reads at a glance; and, while cards are dragged, the piles that would take
/// them. The outlines are made with the table and only moved and shown, so a drag allocates nothing.
/// </summary>
public sealed class PileMarks(FreeCellMonoCtrl table)
{
    public const string LayerName = "PileMarks";
    public const string HintFrom = "HintFrom";
    public const string HintTo = "HintTo";
    public const string TargetPrefix = "Target";

    /// <summary>One outline for every pile a carried run might go to: the columns, the foundations and the free cells.</summary>
    public const int TargetCount = MatchData.StackBoxCount + MatchData.StandarBoxCount + MatchData.EmptyBoxCount;

    /// <summary>How long the hint's outlines stay once its ghost has landed, unless a key or a click comes first.</summary>
    public const float HintHoldSeconds = 2f;

    // how much wider and taller than the cards an outline is, in the table's units: the hint's as its moving
    // frame; a lit target's closer, so the landscape column's stacked free cells keep apart
    private static readonly Vector2 HintMargin = new(33f, 39f);
    private static readonly Vector2 TargetMargin = new(12f, 12f);

    private RectTransform? layer;
    private RectTransform? from, to;
    private readonly RectTransform?[] targets = new RectTransform?[TargetCount];
    private Coroutine? hold;
    private HintInfo? shown;

    public bool IsHintShown => shown != null;

    public int LitTargetCount { get; private set; }

    public void Bind(GameObject? marks)
    {
        layer = marks?.RectTransform;
        from = marks?.Find(HintFrom)?.RectTransform;
        to = marks?.Find(HintTo)?.RectTransform;
        for (var i = 0; i < TargetCount; i++)
            targets[i] = marks?.Find(TargetPrefix + i)?.RectTransform;
    }

    /// <summary>Outlines the hinted cards and where they go, for the ghost's flight and <see cref="HintHoldSeconds"/> after it.</summary>
    public void ShowHint(HintInfo hint, float flightSeconds)
    {
        ClearHint();
        shown = hint;
        PlaceHint();
        hold = table.StartCoroutine(HoldHint(flightSeconds + HintHoldSeconds));
    }

    public void ClearHint()
    {
        table.StopCoroutine(hold);
        hold = null;
        shown = null;
        from?.GameObject.SetActive(false);
        to?.GameObject.SetActive(false);
    }

    /// <summary>Lights every pile but their own that takes the carried cards by the rules, as many as may move there.</summary>
    public void LightTargets(List<MonoCard> carried)
    {
        UnlightTargets();
        if (carried.Count == 0)
            return;
        var origin = carried[0];
        var match = table.matchData;
        for (var col = 0; col < MatchData.StackBoxCount; col++)
        {
            if (Own(origin, BoxState.StackBox, col) || !match.CheckMovingCardsIsCanLinkStackBoxColumn(col, carried)
                || match.GetAllowMovingCardCount(table.StackBoxColumnMonoCards[col].Count) < carried.Count)
                continue;
            Light(BoxState.StackBox, col);
        }
        for (var col = 0; col < MatchData.StandarBoxCount; col++)
        {
            if (!Own(origin, BoxState.StandarBox, col) && match.CheckMovingCardsIsCanLinkStandarBoxColumn(col, carried))
                Light(BoxState.StandarBox, col);
        }
        for (var col = 0; col < MatchData.EmptyBoxCount; col++)
        {
            if (!Own(origin, BoxState.EmptyBox, col) && match.CheckMovingCardsIsCanLinkEmptyBoxColumn(col, carried))
                Light(BoxState.EmptyBox, col);
        }
    }

    public void UnlightTargets()
    {
        for (var i = 0; i < LitTargetCount; i++)
            targets[i]?.GameObject.SetActive(false);
        LitTargetCount = 0;
    }

    private static bool Own(MonoCard origin, BoxState kind, int col) => origin.BoxState == kind && origin.CardCol == col;

    private void Light(BoxState kind, int col)
    {
        if (targets[LitTargetCount] is { } outline)
            Cover(outline, TopOf(kind, col), TopOf(kind, col), TargetMargin);
        LitTargetCount++;
    }

    // the table may be laid out again meanwhile (a resized window): the outlines follow it every frame
    private IEnumerator HoldHint(float seconds)
    {
        yield return null;
        for (var left = seconds; left > 0f && !Input.AnyKeyDown && !Input.PointerWentDown; left -= Time.DeltaTime)
        {
            PlaceHint();
            yield return null;
        }
        hold = null;
        ClearHint();
    }

    private void PlaceHint()
    {
        if (shown is not { } hint || from == null || to == null)
            return;
        var pile = table.GetBoxCards(hint.OriBoxState)![hint.OriPosCol];
        if (hint.OriPosRow < 0 || hint.OriPosRow + hint.CardCount > pile.Count)
        {
            // the table changed under the hint: nothing left to point at
            ClearHint();
            return;
        }
        Cover(from, pile[hint.OriPosRow].Transform, pile[hint.OriPosRow + hint.CardCount - 1].Transform, HintMargin);
        var target = TopOf(hint.TargetBoxState, hint.TargetPosCol);
        Cover(to, target, target, HintMargin);
    }

    // a pile's top card, or its empty box
    private Transform TopOf(BoxState kind, int col)
    {
        var cards = table.GetBoxCards(kind)![col];
        return cards.Count > 0 ? cards[^1].Transform : table.GetBoxTranss(kind)![col];
    }

    // Stretches the outline round the cards from first to last (one and the same for a single card or pile).
    private void Cover(RectTransform outline, Transform first, Transform last, Vector2 margin)
    {
        if (layer == null)
            return;
        var top = Corners(first);
        var bottom = Corners(last);
        var min = Vector2.Min(top.Min, bottom.Min);
        var max = Vector2.Max(top.Max, bottom.Max);
        outline.SizeDelta = max - min + margin;
        outline.Position = layer.TransformPoint(new Vector3((min + max) / 2f, 0f));
        outline.GameObject.SetActive(true);
    }

    // a card's or box's rectangle in the layer's space
    private (Vector2 Min, Vector2 Max) Corners(Transform target)
    {
        var rect = target.GameObject.RectTransform.Rect;
        var a = layer!.InverseTransformPoint(target.TransformPoint(new Vector3(rect.XMin, rect.YMin, 0f)));
        var b = layer.InverseTransformPoint(target.TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f)));
        return (Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }
}
