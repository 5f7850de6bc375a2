using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using FreeCell.Table;
using VxSdk;

public sealed partial class FreeCellMonoCtrl
{
    private const float PortraitRange = 702f;
    private const float LandscapeRange = 351f;

    /// <summary>How far the tableau row stays in from the table's left and right edges in landscape.</summary>
    public const float LandscapeTableauLeft = 146f;
    public const float LandscapeTableauRight = 218f;

    public void UpdateColCardSpaceing()
    {
        if (CardSpacineGos.Length < 2)
            return;
        colCardSpaceing = Vector3.Distance(CardSpacineGos[0].Position, CardSpacineGos[1].Position);
        colCardSpaceingFoRectTrans = Vector2.Distance(CardSpacineGos[0].AnchoredPosition, CardSpacineGos[1].AnchoredPosition);
    }

    public void SetCardTableLandscape(bool isLandscape)
    {
        var settings = datamanager.SettingData;
        Room()?.Fit(isLandscape);
        if (isLandscape)
        {
            StackBoxParentTrans.AnchoredPosition = new Vector2(-25, -125);
            StackBoxParentTrans.OffsetMax = StackBoxParentTrans.OffsetMax with { X = -LandscapeTableauRight };
            StackBoxParentTrans.OffsetMin = StackBoxParentTrans.OffsetMin with { X = LandscapeTableauLeft };
            StandarBoxParentTrans.SizeDelta = new Vector2(90, 100);
            StandarBoxParentTrans.AnchoredPosition = StandarBoxParentTrans.AnchoredPosition with { Y = -125 };
            EmptyBoxParentTrans.SizeDelta = new Vector2(90, 100);
            EmptyBoxParentTrans.AnchoredPosition = EmptyBoxParentTrans.AnchoredPosition with { Y = -125 };
            SetLeftHandle(settings.IsLeftHandle, true);
            PlatformLog.Log(string.Format(CultureInfo.InvariantCulture, "sh: {0}  sw {1}  oriSize{2} ", Screen.Height, Screen.Width, oriSize));
        }
        else
        {
            StackBoxParentTrans.AnchoredPosition = new Vector2(0, -322);
            StackBoxParentTrans.OffsetMax = StackBoxParentTrans.OffsetMax with { X = 0 };
            StackBoxParentTrans.OffsetMin = StackBoxParentTrans.OffsetMin with { X = 0 };
            StandarBoxParentTrans.SizeDelta = new Vector2(360, 100);
            EmptyBoxParentTrans.SizeDelta = new Vector2(360, 100);
            StandarBoxParentTrans.AnchoredPosition = StandarBoxParentTrans.AnchoredPosition with { Y = -165.3984f };
            EmptyBoxParentTrans.AnchoredPosition = EmptyBoxParentTrans.AnchoredPosition with { Y = -165.3984f };
            SetLeftHandle(settings.IsLeftHandle, false);
        }
        // the boxes are placed by their groups' layout; flights read their world positions right after
        LayoutRebuilder.ForceRebuildLayoutImmediate(StandarBoxParentTrans);
        LayoutRebuilder.ForceRebuildLayoutImmediate(EmptyBoxParentTrans);
        LayoutRebuilder.ForceRebuildLayoutImmediate(StackBoxParentTrans);
        SettleColumns();
    }

    /// <summary>A window resized within its orientation: the panel takes the new room, the columns their new depth.</summary>
    public void FitToWindow()
    {
        Room()?.Fit(!RectTransTools.IsPortraitLayout());
        SettleColumns();
    }

    private void SettleColumns()
    {
        UpdateColCardSpaceing();
        freeCellHint?.UpdateSpacing(colCardSpaceing);
        CheckStackCardPosIsOutRange();
    }

    public void SetLeftHandle(bool isLeft, bool isLandscape)
    {
        var leftInset = isLandscape ? 40f : 0f;
        var rightInset = isLandscape ? 110f : 0f;
        var left = isLeft ? EmptyBoxParentTrans : StandarBoxParentTrans;
        var right = isLeft ? StandarBoxParentTrans : EmptyBoxParentTrans;
        left.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Left, leftInset, left.Rect.Width);
        right.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, rightInset, right.Rect.Width);
        LayoutRebuilder.ForceRebuildLayoutImmediate(left);
        LayoutRebuilder.ForceRebuildLayoutImmediate(right);
    }

    public float GetCardPosRange(out int cardCount)
    {
        var landscape = !RectTransTools.IsPortraitLayout();
        // a room taller than the reference's lets a long column reach further down
        var extent = (landscape ? LandscapeRange : PortraitRange) + (Room()?.ExtraDepth ?? 0f);
        var spacing = (int)colCardSpaceingFoRectTrans;
        cardCount = (spacing > 0 ? (int)extent / spacing : 0) + 1;
        return -extent;
    }

    public void CheckStackCardPosIsOutRange()
    {
        var range = GetCardPosRange(out var cardCount);
        for (var col = 0; col < StackBoxTranss.Length; col++)
        {
            var cards = StackBoxColumnMonoCards[col];
            var n = cards.Count;
            var step = n > cardCount ? range / n : -colCardSpaceingFoRectTrans;
            var y = 0f;
            foreach (var card in cards)
            {
                // a card held on the moving layer is placed when it lands
                if (card.Transform.Parent == StackBoxTranss[col])
                    card.Transform.AnchoredPosition = card.Transform.AnchoredPosition with { Y = y };
                y += step;
            }
        }
    }

    public void SetMask()
    {
        if (datamanager.SettingData.IsCloseCardHighLighting)
            CloseAllCardMask();
        else
            ShowOrHideCardMask();
    }

    public void ShowOrHideCardMask()
    {
        if (datamanager.SettingData.IsCloseCardHighLighting)
            return;
        foreach (var (col, cards) in StackBoxColumnMonoCards)
        {
            var movable = matchData.GetStackBoxColCanMovingCards(col).Count;
            for (var row = 0; row < cards.Count; row++)
                cards[row].SetMask(row < cards.Count - movable);
        }
    }

    public void CloseAllCardMask()
    {
        foreach (var cards in StackBoxColumnMonoCards.Values)
        {
            foreach (var card in cards)
                card.SetMask(false);
        }
    }

    public void ChangeCardFrontStyle()
    {
        var changed = ReFace(StackBoxColumnMonoCards, BoxState.StackBox)
            + ReFace(EmptyBoxColumnMonoCards, BoxState.EmptyBox)
            + ReFace(StandarBoxColumnMonoCards, BoxState.StandarBox);
        PlatformLog.Log("ChangeCardFrontStyle: " + changed.ToString(CultureInfo.InvariantCulture));
    }

    public void ClearMonoCards()
    {
        Recycle(StackBoxColumnMonoCards);
        Recycle(EmptyBoxColumnMonoCards);
        Recycle(StandarBoxColumnMonoCards);
    }

    public void PlayCardIntoStandarBoxTranssEffect(int col, int suitID)
    {
        if (col >= 0 && col < Particles.Length)
            Particles[col].PlayEffect(suitID, StandarBoxTranss[col]);
    }

    private int ReFace(Dictionary<int, List<MonoCard>> map, BoxState boxState)
    {
        var changed = 0;
        foreach (var (col, cards) in map)
        {
            for (var row = 0; row < cards.Count; row++)
            {
                if (matchData.GetCardData(col, row, boxState) is not { } data)
                    continue;
                SpriteManager.CardSetSprite(data, cards[row]);
                changed++;
            }
        }
        return changed;
    }

    private void Recycle(Dictionary<int, List<MonoCard>> map)
    {
        for (var col = 0; col < map.Count; col++)
        {
            foreach (var card in map[col])
            {
                card.SetMask(false);
                // a view still flying from the last deal must not go on flying from the pool
                card.Transform.DOKill();
                cardGoPool?.RecycleGO(card.GameObject);
            }
            map[col].Clear();
        }
    }

    private static TableRoom? Room() => RectTransTools.GetGameRoot()?.Find("UITable/MainGamePanel")?.GetComponent<TableRoom>();
}
