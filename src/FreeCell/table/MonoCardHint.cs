using Engine;
using Engine.Rendering;
using Engine.UI;
using FreeCell.Table;

/// <summary>A ghost copy of a card that a hint glides to its destination; it has no place on the table and no mask.</summary>
public sealed class MonoCardHint : CardView, SetCardSprtes
{
    public Image? cardShadow;
    public Image? cardBody;

    protected override void Awake()
    {
        cardShadow = GameObject.Find("Animation/CardShadow")?.GetComponent<Image>();
        cardBody = GameObject.Find("Animation/CardBody")?.GetComponent<Image>();
    }

    public void SetCardSprite(Sprite? bodySprite)
    {
        if (cardBody != null)
            cardBody.Sprite = bodySprite;
    }
}
