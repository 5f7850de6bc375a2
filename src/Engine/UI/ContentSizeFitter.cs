/*
 * Resizes its own rectangle to the preferred size of a LayoutGroup, or of a Text if there is no
 * group. OnEnable and OnDisable keep it in the runtime's LayoutControllers list, and
 * LayoutIfNeeded calls SetLayoutNow when at least one axis is fitted. An Unconstrained axis keeps
 * its size.
 */
using System.Numerics;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>Sizes its rectangle to what its layout group (or label) prefers, on the chosen axes.</summary>
public sealed class ContentSizeFitter : MonoBehaviour, ILayoutController
{
    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    /// <summary>Sizes the rectangle now.</summary>
    public void SetLayoutNow()
    {
        Vector2 preferred;
        if (GetComponent<LayoutGroup>() is { } group)
        {
            group.SetLayoutNow();
            preferred = group.PreferredSize;
        }
        else if (GetComponent<Text>() is { } label)
        {
            preferred = new Vector2(label.PreferredWidth, label.PreferredHeight);
        }
        else
        {
            return;
        }
        var rt = RectTransform;
        if (HorizontalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, preferred.X);
        if (VerticalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, preferred.Y);
        // The first pass arranged the children in the old rectangle; alignment and flexible grid
        // columns depend on its size, so they are arranged again. For a label this does nothing.
        GetComponent<LayoutGroup>()?.SetLayoutNow();
    }

    void ILayoutController.LayoutIfNeeded()
    {
        if (IsActiveAndEnabled && (HorizontalFit != FitMode.Unconstrained || VerticalFit != FitMode.Unconstrained))
            SetLayoutNow();
    }

    protected override void OnEnable()
    {
        var runtime = OwnerRuntime;
        // The check prevents a second entry, so the single Remove in OnDisable is enough.
        if (runtime != null && !runtime.LayoutControllers.Contains(this))
            runtime.LayoutControllers.Add(this);
    }

    protected override void OnDisable() => OwnerRuntime?.LayoutControllers.Remove(this);
}
