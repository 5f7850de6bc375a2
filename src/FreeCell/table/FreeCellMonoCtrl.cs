using System.Numerics;
using Engine;
using FreeCell.Table;

/// <summary>
/// The play surface on "UIRoot/UITable/MainGamePanel/TablePanel": the views of the 52 cards, kept pile
/// by pile and row by row in step with the table model. It holds what its collaborators share (the piles'
/// boxes, the view maps, the model, the moving layer) and hands each job to one of them: the layout, the
/// flights, the pointer, the keys, the automatic play and the check that a change fits the table.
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

    // written by the collaborators below, at a deal or resume, a drag, or a layout
    public CardGoPool? cardGoPool { get; internal set; }
    public GameManager gameManager { get; private set; } = null!;
    public Datamanager datamanager { get; private set; } = null!;
    public MatchData matchData { get; private set; } = null!;
    public CardsMoving cardsMoving { get; private set; } = null!;
    public FreeCellHint? freeCellHint { get; internal set; }
    public GameCompleteCardAnimation? gameCompleteCardAnimation { get; internal set; }
    public bool isDrage { get; internal set; }
    public Vector3 movingCardOriginalWorldPos { get; internal set; }
    public readonly Dictionary<int, List<MonoCard>> StackBoxColumnMonoCards = Columns(MatchData.StackBoxCount);
    public readonly Dictionary<int, List<MonoCard>> StandarBoxColumnMonoCards = Columns(MatchData.StandarBoxCount);
    public readonly Dictionary<int, List<MonoCard>> EmptyBoxColumnMonoCards = Columns(MatchData.EmptyBoxCount);
    public RectTransform[] CardSpacineGos = [];
    public float colCardSpaceing { get; private set; }
    public float colCardSpaceingFoRectTrans { get; private set; }
    public readonly WaitForSeconds NewMoveAnimTime = new(MyConsts.MoveAnimTime);
    public readonly WaitForSeconds Wait001 = new(0.01f);
    public readonly WaitForSeconds Wait01 = new(0.1f);
    public readonly Vector2 oriSize = new(1280, 720);

    private static bool cardMoving;

    private readonly TableLayout layout;

    /// <summary>
    /// The flag is static and so not tied to one table; the registered action sets it back to
    /// false.
    /// </summary>
    static FreeCellMonoCtrl() => StaticState.Register(() => cardMoving = false);

    public FreeCellMonoCtrl()
    {
        layout = new TableLayout(this);
        Dragging = new CardDragging(this);
        Agreement = new TableAgreement(this);
        Flights = new CardFlights(this);
        Automatic = new AutomaticPlay(this);
        Keys = new KeyboardRing(this);
        Marks = new PileMarks(this);
    }

    /// <summary>A flight, deal or shake is under way; input and commands wait for it.</summary>
    public static bool isCardMoving
    {
        get => cardMoving;
        set => cardMoving = value;
    }

    /// <summary>The deal, the resumed layout, every move and its undo and redo.</summary>
    public CardFlights Flights { get; }

    /// <summary>The automatic moves, auto-complete and the computer's line.</summary>
    public AutomaticPlay Automatic { get; }

    /// <summary>Play by keys and the rings that show it.</summary>
    public KeyboardRing Keys { get; }

    /// <summary>The hint's outlines and the lit piles a carried run may go to.</summary>
    public PileMarks Marks { get; }

    internal CardDragging Dragging { get; }

    internal TableAgreement Agreement { get; }

    public void Init(GameManager gm)
    {
        // no views stand for the model yet: the table takes no input and no command until the first deal or
        // resume has laid its cards out
        isCardMoving = true;
        gameManager = gm;
        datamanager = gm.Datamanager!;
        matchData = datamanager.MatchData;
        cardsMoving = new CardsMoving(GameObject.Find("MovingCard/Cards")!, GameObject.Find("MovingCard/DragCardBorder")!);
        Marks.Bind(GameObject.Find(PileMarks.LayerName));
    }

    /// <summary>
    /// Null for BoxState.None. Callers dereference the result unchecked, so a card without a pile
    /// has to be turned away earlier, as OnPointerDown does.
    /// </summary>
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

    protected override void LateUpdate() => Keys.ShowRings();

    private static Dictionary<int, List<MonoCard>> Columns(int count)
    {
        var map = new Dictionary<int, List<MonoCard>>(count);
        for (var col = 0; col < count; col++)
            map.Add(col, []);
        return map;
    }
}
