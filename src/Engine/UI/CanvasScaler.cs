using System.Numerics;

namespace Engine.UI;

/// <summary>Scales a root canvas so that its reference resolution fits the screen.</summary>
public sealed class CanvasScaler : MonoBehaviour
{
    public enum ScreenMatchMode
    {
        /// <summary>Blends the width and height ratios by <see cref="MatchWidthOrHeight"/> (0 width, 1 height).</summary>
        MatchWidthOrHeight,
        /// <summary>The smaller ratio: the whole reference rectangle stays on screen.</summary>
        Expand,
        /// <summary>The larger ratio: the reference rectangle covers the screen.</summary>
        Shrink,
    }

    private Vector2 referenceResolution = new(720f, 1280f);
    private ScreenMatchMode mode = ScreenMatchMode.Expand;
    private float match;
    private bool keepsReferenceShape;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            Refit();
        }
    }

    public ScreenMatchMode MatchMode
    {
        get => mode;
        set
        {
            mode = value;
            Refit();
        }
    }

    public float MatchWidthOrHeight
    {
        get => match;
        set
        {
            match = Math.Clamp(value, 0f, 1f);
            Refit();
        }
    }

    /// <summary>
    /// The canvas grows no further across the reference's short side than the reference does, so a screen of the
    /// other shape (a maximised window on a landscape monitor for a portrait layout) holds it centred between margins.
    /// </summary>
    public bool KeepsReferenceShape
    {
        get => keepsReferenceShape;
        set
        {
            keepsReferenceShape = value;
            Refit();
        }
    }

    /// <summary>The canvas's size in canvas units on a screen of the given size, drawn at <paramref name="scale"/>.</summary>
    public Vector2 AreaFor(int width, int height, float scale)
    {
        var area = new Vector2(width / scale, height / scale);
        if (!keepsReferenceShape || referenceResolution.X <= 0 || referenceResolution.Y <= 0)
            return area;
        return referenceResolution.X <= referenceResolution.Y
            ? area with { X = MathF.Min(area.X, area.Y * referenceResolution.X / referenceResolution.Y) }
            : area with { Y = MathF.Min(area.Y, area.X * referenceResolution.Y / referenceResolution.X) };
    }

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0)
            return 1f;
        var rx = width / referenceResolution.X;
        var ry = height / referenceResolution.Y;
        return mode switch
        {
            ScreenMatchMode.Expand => MathF.Min(rx, ry),
            ScreenMatchMode.Shrink => MathF.Max(rx, ry),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(rx), MathF.Log2(ry), match)),
        };
    }

    protected override void OnEnable() => Refit();

    private void Refit()
    {
        if (!IsAttached)
            return;
        var canvas = GetComponent<Canvas>();
        var runtime = OwnerRuntime;
        if (canvas != null && runtime != null)
            canvas.FitToScreen(runtime.ScreenWidth, runtime.ScreenHeight);
    }
}
