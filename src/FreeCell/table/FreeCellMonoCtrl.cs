using System.Numerics;
using Engine;

/// <summary>
/// The play surface on "UIRoot/UITable/MainGamePanel/TablePanel": the views of the 52 cards, kept pile
/// by pile and row by row in step with the table model, their layout, input and flights.
/// </summary>
public sealed partial class FreeCellMonoCtrl : MonoBehaviour
{
    public RectTransform StandarBoxParentTrans = null!;
    public RectTransform EmptyBoxParentTrans = null!;
    public RectTransform StackBoxParentTrans = null!;
    public RectTransform[] StandarBoxTranss = [];
    public RectTransform[] EmptyBoxTranss = [];
    public RectTransform[] StackBoxTranss = [];
    public StandarBoxEffect[] Particles = [];
    public CardGoPool? cardGoPool;
    public GameManager gameManager = null!;
    public Datamanager datamanager = null!;
    public MatchData matchData = null!;
    public CardsMoving cardsMoving = null!;
    public FreeCellHint? freeCellHint;
    public GameCompleteCardAnimation? gameCompleteCardAnimation;
    public bool isDrage;
    public Vector3 movingCardOriginalWorldPos;
    public readonly Dictionary<int, List<MonoCard>> StackBoxColumnMonoCards = Columns(MatchData.StackBoxCount);
    public readonly Dictionary<int, List<MonoCard>> StandarBoxColumnMonoCards = Columns(MatchData.StandarBoxCount);
    public readonly Dictionary<int, List<MonoCard>> EmptyBoxColumnMonoCards = Columns(MatchData.EmptyBoxCount);
    public RectTransform[] CardSpacineGos = [];
    public float colCardSpaceing;
    public float colCardSpaceingFoRectTrans;
    public readonly WaitForSeconds NewMoveAnimTime = new(MyConsts.MoveAnimTime);
    public readonly WaitForSeconds Wait001 = new(0.01f);
    public readonly WaitForSeconds Wait01 = new(0.1f);
    public Vector2 oriSize = new(1280, 720);

    private static bool cardMoving;

    static FreeCellMonoCtrl() => StaticState.Register(() => cardMoving = false);

    /// <summary>A flight, deal or shake is under way; input and commands wait for it.</summary>
    public static bool isCardMoving
    {
        get => cardMoving;
        set => cardMoving = value;
    }

    public void Init(GameManager gm)
    {
        // no views stand for the model yet: the table takes no input and no command until the first deal or
        // resume has laid its cards out
        isCardMoving = true;
        gameManager = gm;
        datamanager = gm.Datamanager!;
        matchData = datamanager.MatchData;
        cardsMoving = new CardsMoving(GameObject.Find("MovingCard/Cards")!, GameObject.Find("MovingCard/DragCardBorder")!);
    }

    public RectTransform[]? GetBoxTranss(BoxState boxState) => boxState switch
    {
        BoxState.StandarBox => StandarBoxTranss,
        BoxState.EmptyBox => EmptyBoxTranss,
        BoxState.StackBox => StackBoxTranss,
        _ => null,
    };

    public Dictionary<int, List<MonoCard>>? GetBoxCards(BoxState boxState) => boxState switch
    {
        BoxState.StandarBox => StandarBoxColumnMonoCards,
        BoxState.EmptyBox => EmptyBoxColumnMonoCards,
        BoxState.StackBox => StackBoxColumnMonoCards,
        _ => null,
    };

    private static Dictionary<int, List<MonoCard>> Columns(int count)
    {
        var map = new Dictionary<int, List<MonoCard>>(count);
        for (var col = 0; col < count; col++)
            map.Add(col, []);
        return map;
    }
}
