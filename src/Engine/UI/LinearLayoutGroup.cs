/*
 * Sizes and places children in a row or a column with one set of arithmetic, which works in
 * "along" and "across" terms and turns them back into x and y only when it calls Place. The base
 * class collects the children and calls Arrange; PreferredSize answers how much room they need
 * without moving anything. Both start from BaseSize, so measuring and arranging agree on each
 * child's size. Setters go through Change, which marks the settings as changed for the next layout
 * pass.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Children one after another along one axis with <see cref="Spacing"/> between them. With force-expand the
/// free space is shared out equally; with child control the children are sized to their slots, starting from
/// their preferred size (a <see cref="LayoutElement"/>'s, a label's, else nothing) rather than their current one.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlWidth, controlHeight;
    private bool expandWidth = true, expandHeight = true;

    public float Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    public bool ChildControlWidth
    {
        get => controlWidth;
        set => Change(ref controlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => controlHeight;
        set => Change(ref controlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => expandWidth;
        set => Change(ref expandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => expandHeight;
        set => Change(ref expandHeight, value);
    }

    private protected abstract bool IsVertical { get; }

    /// <summary>
    /// Adds each child's SizeDelta to the base class's signature, so resizing a child causes a new
    /// layout. The signature is stored after Arrange has run, so the sizes written here do not
    /// trigger another one.
    /// </summary>
    private protected override bool UsesChildSizes => true;

    public override Vector2 PreferredSize
    {
        get
        {
            // Reading LayoutChildren collects the children afresh, so the result does not depend
            // on an earlier layout.
            var items = LayoutChildren;
            float along = 0f, across = 0f;
            foreach (var child in items)
            {
                var size = BaseSize(child);
                along += IsVertical ? size.Y : size.X;
                across = MathF.Max(across, IsVertical ? size.X : size.Y);
            }
            // With no children the gap count is held at 0; otherwise it would subtract one
            // spacing.
            along += Math.Max(0, items.Count - 1) * spacing;
            return IsVertical
                ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
                : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
        }
    }

    /// <summary>The size a child starts from: preferred on the axes the group controls, current on the others.</summary>
    private Vector2 BaseSize(RectTransform child)
    {
        // SizeOf already applies a LayoutElement's sizes on both axes. Control therefore only
        // changes the fallback: the label's measure or 0 instead of the current size.
        var size = SizeOf(child);
        if (controlWidth)
            size.X = Preferred(child, horizontal: true);
        if (controlHeight)
            size.Y = Preferred(child, horizontal: false);
        return size;
    }

    private static float Preferred(RectTransform child, bool horizontal)
    {
        var element = child.GameObject.GetComponent<LayoutElement>();
        // Without an element this is null, which fails the test below just as a negative, unset
        // size does.
        var set = horizontal ? element?.PreferredWidth : element?.PreferredHeight;
        if (set is >= 0f)
            return set.Value;
        if (child.GameObject.GetComponent<Text>() is { } label)
            return horizontal ? label.PreferredWidth : label.PreferredHeight;
        return 0f;
    }

    protected override void Arrange(IReadOnlyList<RectTransform> items)
    {
        var n = items.Count;
        if (n == 0)
            return;
        var rect = RectTransform.Rect;
        var vertical = IsVertical;
        var innerAlong = vertical ? rect.Height - Padding.Vertical : rect.Width - Padding.Horizontal;
        var innerAcross = vertical ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        var controlAlong = vertical ? controlHeight : controlWidth;
        var controlAcross = vertical ? controlWidth : controlHeight;
        var expandAlong = vertical ? expandHeight : expandWidth;
        var expandAcross = vertical ? expandWidth : expandHeight;
        var align = AlignmentFraction;
        var alignAlong = vertical ? align.Y : align.X;
        var alignAcross = vertical ? align.X : align.Y;

        var total = spacing * (n - 1);
        foreach (var child in items)
        {
            var size = BaseSize(child);
            total += vertical ? size.Y : size.X;
        }
        // Three children of 50 with spacing 10 in 230 total 170, so each gets 20 extra and the
        // slots fill the space exactly.
        var extra = expandAlong && innerAlong > total ? (innerAlong - total) / n : 0f;
        // Children that do not fit give a negative start: a total of 140 in 100, centred, begins
        // at -20 and overflows both ends equally.
        var position = extra > 0 ? 0f : (innerAlong - total) * alignAlong;
        foreach (var child in items)
        {
            var size = BaseSize(child);
            var own = vertical ? size.Y : size.X;
            var slot = own + extra;
            var along = controlAlong ? slot : own;
            var acrossOwn = vertical ? size.X : size.Y;
            // Stretching across needs both control and force-expand; otherwise the child keeps its
            // base size and is aligned.
            var across = controlAcross && expandAcross ? innerAcross : acrossOwn;
            // Zero when the child fills its slot; an uncontrolled child is aligned inside the slot
            // instead.
            var offsetInSlot = (slot - along) * alignAlong;
            var offsetAcross = (innerAcross - across) * alignAcross;
            if (vertical)
                Place(child, Padding.Left + offsetAcross, Padding.Top + position + offsetInSlot, across, along);
            else
                Place(child, Padding.Left + position + offsetInSlot, Padding.Top + offsetAcross, along, across);
            position += slot + spacing;
        }
    }
}
