using Engine.Rendering;

/// <summary>Anything that shows a card face: the card view and the hint's ghost card.</summary>
public interface SetCardSprtes
{
    void SetCardSprite(Sprite? bodySprite);
}
