using System.Numerics;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>Something drawn in a rectangle: a colour, whether it catches the pointer, and its draw commands.</summary>
public abstract class Graphic : MonoBehaviour
{
    private Color color = Color.White;
    private bool raycastTarget = true;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            SetDirty();
        }
    }

    /// <summary>Alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => color.A;
        set => Color = color.WithAlpha(value);
    }

    /// <summary>Whether a press on it is caught (by it or the nearest parent that handles the event).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>Multiplied into <see cref="Color"/> when drawn; selectables use it for their state tints.</summary>
    public Color Tint { get; private set; } = Color.White;

    internal void SetTint(Color tint)
    {
        if (Tint == tint)
            return;
        Tint = tint;
        SetDirty();
    }

    /// <summary>The colour it is drawn in.</summary>
    protected Color DrawColor => color * Tint;

    /// <summary>It is drawn this frame, at full alpha.</summary>
    internal bool DrawnOpaque => IsActiveAndEnabled && DrawColor.A >= 1f;

    /// <summary>Adds this graphic's commands; called in draw order while it is live.</summary>
    protected internal abstract void Populate(DrawContext context);

    /// <summary>Whether a point of its local plane belongs to it.</summary>
    protected internal virtual bool ContainsLocalPoint(Vector2 local) => RectTransform.Rect.Contains(local);

    protected void SetDirty() => DrawChanged();

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();
}
