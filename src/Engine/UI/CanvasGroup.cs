using Engine.Runtime;

namespace Engine.UI;

/// <summary>Fades everything under it by <see cref="Alpha"/> and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : MonoBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (alpha == value)
                return;
            alpha = value;
            DrawChanged();
        }
    }

    /// <summary>When false, selectables under it are not interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing under it catches the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal static bool AllowsInteraction(Transform from)
    {
        for (Transform? t = from; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is { IsActiveAndEnabled: true, Interactable: false })
                return false;
        }
        return true;
    }

    protected override void OnEnable() => DrawChanged();

    protected override void OnDisable() => DrawChanged();
}
