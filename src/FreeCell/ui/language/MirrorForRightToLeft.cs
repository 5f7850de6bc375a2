/*
 * Compares the current language direction with the remembered state on enabling and on each
 * language change while enabled, and flips the direct children only when the two differ. Both
 * flips undo themselves when repeated, so the same code mirrors and restores.
 */
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;

namespace FreeCell.Ui.Language;

/// <summary>
/// Put on a row: in a right-to-left language its children stand mirrored (what was at the left edge moves to
/// the right, left-aligned texts align right), or, in a layout row, in reverse order; back again otherwise.
/// </summary>
public sealed class MirrorForRightToLeft : MonoBehaviour
{
    public bool mirrored;

    protected override void OnEnable()
    {
        LocalizationManager.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= Refresh;

    public void Refresh()
    {
        if (mirrored == ArabicTextTools.IsArabic())
            return;
        mirrored = !mirrored;
        // Copied first, because SetSiblingIndex changes the order that GetChild reads.
        var children = new List<Transform>(Transform.ChildCount);
        for (var i = 0; i < Transform.ChildCount; i++)
            children.Add(Transform.GetChild(i));
        if (GameObject.GetComponent<HorizontalLayoutGroup>() != null)
        {
            // Fills places from the front with the last child first: A, B, C becomes C, A, B, then
            // C, B, A.
            for (var i = 0; i < children.Count; i++)
                children[children.Count - 1 - i].SetSiblingIndex(i);
            return;
        }
        foreach (var child in children)
            Mirror(child.GameObject);
    }

    private static void Mirror(GameObject go)
    {
        var rect = go.RectTransform;
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        // The edges swap roles: anchors 0 to 0.25 become 0.75 to 1, hence both old values are read
        // beforehand.
        rect.AnchorMin = new Vector2(1f - max.X, min.Y);
        rect.AnchorMax = new Vector2(1f - min.X, max.Y);
        rect.Pivot = new Vector2(1f - rect.Pivot.X, rect.Pivot.Y);
        // An offset of 20 from the left anchor becomes -20 from the right one, keeping the same
        // inset.
        rect.AnchoredPosition = new Vector2(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
        if (go.GetComponent<Text>() is { } text)
            text.Alignment = Flip(text.Alignment);
    }

    private static TextAnchor Flip(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => alignment,
    };
}
