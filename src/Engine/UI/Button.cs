using Engine.EventSystems;

namespace Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
