using Engine.EventSystems;

namespace Engine.UI;

/// <summary>
/// A control the pointer can press: it tints its target graphic for the normal, pressed (while the
/// pointer is down over it) and disabled states and ignores the pointer while not interactable (its own flag or an enclosing canvas group's).
/// </summary>
public abstract class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool pressed;
    private bool hovered;
    private Graphic? targetGraphic;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted for the states; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= IsAttached ? GetComponent<Graphic>() : null;
        set
        {
            targetGraphic?.SetTint(Color.White);
            targetGraphic = value;
            ApplyTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable here and in every enclosing canvas group.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Transform);

    protected bool IsPressed => pressed;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        pressed = false;
        hovered = false;
        ApplyTint();
    }

    protected void ApplyTint()
    {
        var graphic = TargetGraphic;
        if (graphic == null)
            return;
        var tint = !IsInteractable() ? DisabledColor : pressed && hovered ? PressedColor : NormalColor;
        graphic.SetTint(tint);
    }
}
