namespace Engine.UI;

/// <summary>The forced layout pass: lays out every group and fitter under a rectangle at once, innermost first.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        for (var i = 0; i < root.ChildCount; i++)
            ForceRebuildLayoutImmediate((RectTransform)root.GetChild(i));
        if (!root.GameObject.ActiveInHierarchy)
            return;
        if (root.GameObject.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
            fitter.SetLayoutNow();
        else if (root.GameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
            group.SetLayoutNow();
    }
}
