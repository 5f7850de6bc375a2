using FreeCell.Rules;

namespace FreeCell.Table;

/// <summary>
/// The table model's rule questions and its move asked with card views, as the play surface holds them:
/// each reads only where a view lies and asks the model about that place.
/// </summary>
public static class MatchDataViews
{
    public static CardData? GetCardData(this MatchData match, MonoCard mc) => match.GetCardData(mc.Place);

    public static bool ChecCardkIsAllowMove(this MatchData match, MonoCard card) => match.ChecCardkIsAllowMove(card.Place);

    public static bool IsFllowRuleLink(this MatchData match, MonoCard card) => match.IsFllowRuleLink(card.Place);

    public static bool CheckMovingCardsIsCanLinkStackBoxColumn(this MatchData match, int linkCol, List<MonoCard> cards) =>
        match.CheckMovingCardsIsCanLinkStackBoxColumn(linkCol, PlacesOf(cards, stackalloc CardPlace[cards.Count]));

    public static bool CheckMovingCardsIsCanLinkStandarBoxColumn(this MatchData match, int linkCol, List<MonoCard> cards) =>
        match.CheckMovingCardsIsCanLinkStandarBoxColumn(linkCol, PlacesOf(cards, stackalloc CardPlace[cards.Count]));

    public static bool CheckMovingCardsIsCanLinkEmptyBoxColumn(this MatchData match, int linkCol, List<MonoCard> cards) =>
        match.CheckMovingCardsIsCanLinkEmptyBoxColumn(linkCol, PlacesOf(cards, stackalloc CardPlace[cards.Count]));

    /// <summary>
    /// Moves the view's card and every card after it from its column of kind <paramref name="toState"/> to the
    /// end of column <paramref name="desColumn"/> of kind <paramref name="formState"/>. No rule is tested.
    /// </summary>
    public static void ChangeColumnCardDatas(this MatchData match, MonoCard card, int desColumn, int toState, int formState) =>
        match.ChangeColumnCardDatas(new CardPlace((BoxState)toState, card.CardCol, card.CardRow), desColumn, (BoxState)formState);

    // The same move with either area given as a kind, as a view's place and an undo record hold them.
    public static void ChangeColumnCardDatas(this MatchData match, MonoCard card, int desColumn, BoxState toState, BoxState formState) =>
        match.ChangeColumnCardDatas(card, desColumn, (int)toState, (int)formState);

    public static void ChangeColumnCardDatas(this MatchData match, MonoCard card, int desColumn, BoxState toState, int formState) =>
        match.ChangeColumnCardDatas(card, desColumn, (int)toState, formState);

    public static void ChangeColumnCardDatas(this MatchData match, MonoCard card, int desColumn, int toState, BoxState formState) =>
        match.ChangeColumnCardDatas(card, desColumn, toState, (int)formState);

    // a pile never holds more than the 52 cards, so its places fit on the stack
    private static Span<CardPlace> PlacesOf(List<MonoCard> cards, Span<CardPlace> places)
    {
        for (var i = 0; i < cards.Count; i++)
            places[i] = cards[i].Place;
        return places;
    }
}
