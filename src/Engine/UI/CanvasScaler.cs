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
    private float minimumScale;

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
    /// Screen pixels per canvas unit at the least: in a window smaller than the reference the canvas shrinks no
    /// further, so its smallest text stays legible, and the layout gets fewer units than the reference.
    /// </summary>
    public float MinimumScale
    {
        get => minimumScale;
        set
        {
            minimumScale = MathF.Max(0f, value);
            Refit();
        }
    }

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0)
            return 1f;
        var rx = width / referenceResolution.X;
        var ry = height / referenceResolution.Y;
        var scale = mode switch
        {
            ScreenMatchMode.Expand => MathF.Min(rx, ry),
            ScreenMatchMode.Shrink => MathF.Max(rx, ry),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(rx), MathF.Log2(ry), match)),
        };
        return MathF.Max(scale, minimumScale);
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
