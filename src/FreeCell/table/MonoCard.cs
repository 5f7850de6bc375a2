using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using FreeCell.Rules;
using FreeCell.Table;

/// <summary>
/// The view of one card. The rule queries read only its place on the table: the kind of area, the
/// column key and the row.
/// </summary>
public partial class MonoCard : CardView, SetCardSprtes
{
    public float rotateSpeed = 1000f;
    public bool isAllowRotate;
    public Vector3 animScale = new(0.7f, 0.7f, 0.7f);

    public Image? cardShadow;
    public Image? cardMask;
    public Image? cardBody;

    public int CardCol { get; set; } = -1;
    public int CardRow { get; set; } = -1;
    public BoxState BoxState { get; set; } = BoxState.None;

    public CardPlace Place => new(BoxState, CardCol, CardRow);

    // the flight of every deal, played again each time rather than made anew
    private Tweener<Vector3>? dealFlight;

    protected override void Awake()
    {
        cardShadow = GameObject.Find("Animation/CardShadow")?.GetComponent<Image>();
        cardMask = GameObject.Find("Animation/CardMask")?.GetComponent<Image>();
        cardBody = GameObject.Find("Animation/CardBody")?.GetComponent<Image>();
    }

    protected override void Update()
    {
        if (!isAllowRotate)
            return;
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = angles.Z + (rotateSpeed * Time.DeltaTime) };
    }

    /// <summary>Flies to a world point and belongs to <paramref name="parent"/> from now on, drawn over its other cards.</summary>
    public void MoveAnim(float x, float y, float z, float duration, Transform parent, Action? callBack)
    {
        Transform.DOMove(new Vector3(x, y, z), duration).OnComplete(callBack);
        SetParent(parent);
        SetAsLastSibling();
    }

    /// <summary>
    /// Flies to a world point over the table, staying on the pool's layer among the other cards of the deal in
    /// the order they were dealt; <see cref="FreeCellMonoCtrl"/> hands them to their boxes once all have landed.
    /// </summary>
    public void DealAnim(float x, float y, float z, float duration)
    {
        Transform.DOMove(new Vector3(x, y, z), duration, ref dealFlight);
        SetAsLastSibling();
    }

    public void MovePos(float x, float y, float z, float duration, Transform parent)
    {
        Transform.Position = new Vector3(x, y, z);
        SetParent(parent);
        SetAsLastSibling();
    }

    public void SetCardColAndRow(int col, int row, BoxState bs)
    {
        CardCol = col;
        CardRow = row;
        BoxState = bs;
    }

    public void SetCardSprite(Sprite? bodySprite)
    {
        if (cardBody != null)
            cardBody.Sprite = bodySprite;
    }

    public void SetMask(bool b)
    {
        // a shade would not show on a dark face: each face has the mask that dims it
        if (b && cardMask != null)
            cardMask.Sprite = SpriteManager.MaskSprite();
        cardMask?.GameObject.SetActive(b);
    }
}
