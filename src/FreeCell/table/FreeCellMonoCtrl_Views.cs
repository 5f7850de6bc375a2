/*
 * Keeps the look of the card views in step with the settings and the model, and returns the views
 * to the pool. Changing the face style redraws the cards from the model's data and then applies
 * the masks again through SetMask. ClearMonoCards empties the pile lists but keeps their columns
 * for the next layout.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Tweening;

public sealed partial class FreeCellMonoCtrl
{
    public void SetMask()
    {
        if (datamanager.SettingData.IsCloseCardHighLighting)
            CloseAllCardMask();
        else
            ShowOrHideCardMask();
    }

    public void ShowOrHideCardMask()
    {
        // With highlighting off this leaves the masks as they stand; SetMask is the call that also
        // removes them.
        if (datamanager.SettingData.IsCloseCardHighLighting)
            return;
        foreach (var (col, cards) in StackBoxColumnMonoCards)
        {
            var movable = matchData.GetStackBoxColCanMovingCards(col).Count;
            // The movable run lies at the pile's end: with 7 cards and 3 movable, rows 0 to 3 are
            // masked and 4 to 6 are not.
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
        // the masks shown take the new face's look
        SetMask();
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
        // A column without a particle effect is passed over.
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
                // Views are matched to the model by column and row; one with no card there keeps
                // its face and is not counted.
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
        // Columns keys the maps from 0 without gaps, so counting up reaches each pile.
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
}
