using System.Numerics;
using Engine;
using Engine.Hosting;
using FreeCell.Ui.Common;

namespace FreeCell.Table;

/// <summary>
/// Play by keys: a focus on one pile (in a column, on one card of its movable run), a pile held by the
/// keyboard, and its drop on another pile through the same move as a tap or a drag. The focus shows only
/// once a key was used and goes when the pointer is, so a player of the mouse sees nothing of it.
/// </summary>
public sealed class KeyboardRing(FreeCellMonoCtrl table)
{
    private const float HoldRingGrow = 9f;
    private static readonly Color HoldColor = new(0.2f, 0.85f, 1f);

    private readonly List<Vector2> pilePoints = [];
    private PilePlace focus = new(BoxState.StackBox, 0, -1);
    private MonoCard? heldCard;
    private bool keysShown;
    private FocusFrame? focusFrame;
    private FocusFrame? holdFrame;

    /// <summary>The pile the keys are on; in a column, the row of the card they point at.</summary>
    public (BoxState Kind, int Col, int Row) KeyFocus => (focus.Kind, focus.Col, FocusRow());

    /// <summary>The first of the cards the keyboard holds, or null.</summary>
    public MonoCard? KeyHeldCard => heldCard;

    private bool KeysBlocked => CardDragging.InputBlocked || table.IsGameWon || table.cardsMoving.IsActiveMoving || table.isDrage;

    /// <summary>Where the focus is, in the world, for a focus that leaves the table.</summary>
    public Vector2 KeyFocusPoint => PilePoint(focus);

    /// <summary>
    /// Arrows: inside a column's movable run up and down, else to the nearest pile that way. False when there is
    /// no pile that way (the keys may leave the table there).
    /// </summary>
    public bool KeyMove(HostKey arrow)
    {
        if (!KeyStart())
            return true;
        var row = FocusRow();
        if (focus.Kind == BoxState.StackBox && row >= 0)
        {
            if (arrow == HostKey.Up && row > RunTop(focus.Col))
            {
                focus = focus with { Row = row - 1 };
                return true;
            }
            if (arrow == HostKey.Down && row < table.StackBoxColumnMonoCards[focus.Col].Count - 1)
            {
                focus = focus with { Row = row + 1 };
                return true;
            }
        }
        var piles = AllPiles();
        pilePoints.Clear();
        foreach (var pile in piles)
            pilePoints.Add(PilePoint(pile));
        var next = FocusNavigation.Nearest(PilePoint(focus), pilePoints, FocusNavigation.DirectionOf(arrow));
        if (next < 0)
            return false;
        focus = piles[next] with { Row = -1 };
        return true;
    }

    /// <summary>Tab: columns 1 to 8, free cells, foundations, and round again; backwards with Shift.</summary>
    public void KeyCycle(bool backwards)
    {
        if (!KeyStart())
            return;
        var piles = AllPiles();
        var at = piles.FindIndex(p => p.Kind == focus.Kind && p.Col == focus.Col);
        focus = piles[(at + (backwards ? piles.Count - 1 : 1)) % piles.Count] with { Row = -1 };
    }

    /// <summary>Enter or Space: pick up at the focus, or put the held cards there.</summary>
    public void KeyEnter()
    {
        if (!KeyStart())
            return;
        KeyAt(focus with { Row = FocusRow() });
    }

    /// <summary>A key of a pile (a digit, a free cell's, the foundations'): pick up there, or put the held cards there.</summary>
    public void KeyPile(BoxState kind, int col)
    {
        if (!KeyStart())
            return;
        // the foundations' key sends a card to whichever foundation takes it
        if (kind == BoxState.StandarBox && heldCard != null && TakingFoundation() is var taker and >= 0)
            col = taker;
        focus = new PilePlace(kind, col, kind == BoxState.StackBox ? RunTop(col) : -1);
        KeyAt(focus);
    }

    /// <summary>Escape while cards are held puts them down where they are; true if it did.</summary>
    public bool KeyCancel()
    {
        if (heldCard == null)
            return false;
        heldCard = null;
        return true;
    }

    /// <summary>The keys came back from the menu bar: the focus shows where it was.</summary>
    public void KeyShow() => keysShown = true;

    /// <summary>The pointer was used, or the keys left for the menu bar: the keyboard's focus and hold go away.</summary>
    public void KeyLeave()
    {
        keysShown = false;
        heldCard = null;
    }

    /// <summary>After the frame's moves: the rings where the focus and the held cards are now, or none.</summary>
    public void ShowRings()
    {
        if (heldCard != null && (table.IsGameWon || heldCard.BoxState == BoxState.None || !table.matchData.ChecCardkIsAllowMove(heldCard)))
            heldCard = null;
        var shown = keysShown && !table.IsGameWon && table.cardsMoving != null;
        if (!shown)
        {
            focusFrame?.Hide();
            holdFrame?.Hide();
            return;
        }
        focusFrame ??= FocusFrame.Create("KeyFocus", table.RectTransform, FocusFrame.FocusColor);
        holdFrame ??= FocusFrame.Create("KeyHold", table.RectTransform, HoldColor);
        focusFrame.Show(PileRect(focus with { Row = FocusRow() }));
        // the held cards' ring goes round the focus's when both are on one pile
        if (heldCard != null)
            holdFrame.Show(PileRect(new PilePlace(heldCard.BoxState, heldCard.CardCol, heldCard.CardRow)), HoldRingGrow);
        else
            holdFrame.Hide();
    }

    // A key reached the table: a running hint stops as at a press; false while the table may not be played.
    private bool KeyStart()
    {
        table.StopHintAnim();
        if (KeysBlocked || table.cardsMoving == null)
            return false;
        keysShown = true;
        return true;
    }

    private void KeyAt(PilePlace place)
    {
        if (heldCard == null)
        {
            Pick(place);
            return;
        }
        var held = heldCard;
        heldCard = null;
        if (place.Kind == held.BoxState && place.Col == held.CardCol)
        {
            table.cardsMoving.AddCards(table.GetMovingCards(held));
            table.Dragging.Tap(held);
            return;
        }
        Drop(held, place);
    }

    private void Pick(PilePlace place)
    {
        var pile = table.GetBoxCards(place.Kind)![place.Col];
        var row = place.Kind == BoxState.StackBox ? place.Row : pile.Count - 1;
        if (row < 0 || row >= pile.Count || !table.matchData.ChecCardkIsAllowMove(pile[row]))
        {
            AudioManager.Instance.PlaySound("card_error-wav");
            return;
        }
        heldCard = pile[row];
    }

    // The held cards, or the part of them the destination takes, go there through the one move of the table.
    private void Drop(MonoCard held, PilePlace place)
    {
        var pile = table.GetMovingCards(held);
        var start = DropStart(pile, place);
        if (start < 0)
        {
            table.cardsMoving.AddCards(pile);
            table.Dragging.IllegalTap();
            return;
        }
        var moving = pile.GetRange(start, pile.Count - start);
        if (place.Kind == BoxState.StackBox && moving.Count > 1)
        {
            var allowed = table.matchData.GetAllowMovingCardCount(table.StackBoxColumnMonoCards[place.Col].Count);
            if (allowed < moving.Count)
            {
                table.cardsMoving.AddCards(moving);
                CardDragging.CapacityMessage(allowed);
                table.Dragging.IllegalTap();
                return;
            }
        }
        table.cardsMoving.AddCards(moving);
        table.MoveCard(place.Kind, place.Col, MyConsts.MoveAnimTime);
        if (place.Kind == BoxState.StandarBox && table.matchData.CheckIsWin())
            table.GameWin();
    }

    // The row of the held pile from which the destination takes the cards, or -1 when it takes none.
    private int DropStart(List<MonoCard> pile, PilePlace place)
    {
        switch (place.Kind)
        {
            case BoxState.StackBox when table.StackBoxColumnMonoCards[place.Col].Count == 0:
                // an empty column takes as many of the held cards as may move onto it
                return Math.Max(0, pile.Count - table.matchData.GetAllowMovingCardCount(0));
            case BoxState.StackBox:
                for (var start = 0; start < pile.Count; start++)
                {
                    if (table.matchData.CheckMovingCardsIsCanLinkStackBoxColumn(place.Col, pile.GetRange(start, pile.Count - start)))
                        return start;
                }
                return -1;
            case BoxState.EmptyBox:
                return table.matchData.CheckMovingCardsIsCanLinkEmptyBoxColumn(place.Col, pile.GetRange(pile.Count - 1, 1)) ? pile.Count - 1 : -1;
            default:
                return table.matchData.CheckMovingCardsIsCanLinkStandarBoxColumn(place.Col, pile.GetRange(pile.Count - 1, 1)) ? pile.Count - 1 : -1;
        }
    }

    // The first foundation that takes the last held card, or -1.
    private int TakingFoundation()
    {
        var pile = table.GetMovingCards(heldCard!);
        var last = pile.GetRange(pile.Count - 1, 1);
        for (var col = 0; col < table.StandarBoxTranss.Length; col++)
        {
            if (table.matchData.CheckMovingCardsIsCanLinkStandarBoxColumn(col, last))
                return col;
        }
        return -1;
    }

    // The focused card's row in a column, kept inside the column's movable run (-1: empty, or not a column).
    private int FocusRow()
    {
        if (focus.Kind != BoxState.StackBox)
            return -1;
        var count = table.StackBoxColumnMonoCards[focus.Col].Count;
        if (count == 0)
            return -1;
        return focus.Row < 0 ? count - 1 : Math.Clamp(focus.Row, RunTop(focus.Col), count - 1);
    }

    private int RunTop(int col)
    {
        var count = table.StackBoxColumnMonoCards[col].Count;
        return count == 0 ? -1 : count - table.matchData.GetStackBoxColCanMovingCards(col).Count;
    }

    private List<PilePlace> AllPiles()
    {
        var piles = new List<PilePlace>(16);
        for (var col = 0; col < table.StackBoxTranss.Length; col++)
            piles.Add(new PilePlace(BoxState.StackBox, col, -1));
        for (var col = 0; col < table.EmptyBoxTranss.Length; col++)
            piles.Add(new PilePlace(BoxState.EmptyBox, col, -1));
        for (var col = 0; col < table.StandarBoxTranss.Length; col++)
            piles.Add(new PilePlace(BoxState.StandarBox, col, -1));
        return piles;
    }

    private Vector2 PilePoint(PilePlace place)
    {
        var box = table.GetBoxTranss(place.Kind)![place.Col].Position;
        return new Vector2(box.X, box.Y);
    }

    // In a column: from the pointed card to the exposed one; else the box (a card on it has the box's size).
    private Rect PileRect(PilePlace place)
    {
        var rect = table.GetBoxTranss(place.Kind)![place.Col].GetWorldRect();
        if (place.Kind != BoxState.StackBox || place.Row < 0)
            return rect;
        var pile = table.StackBoxColumnMonoCards[place.Col];
        if (place.Row >= pile.Count)
            return rect;
        var top = pile[place.Row].RectTransform.GetWorldRect();
        var bottom = pile[^1].RectTransform.GetWorldRect();
        return Rect.MinMax(MathF.Min(top.XMin, bottom.XMin), MathF.Min(top.YMin, bottom.YMin),
            MathF.Max(top.XMax, bottom.XMax), MathF.Max(top.YMax, bottom.YMax));
    }
}
