using Engine.Runtime;

namespace Engine;

public abstract partial class Transform
{
    // Where this part of the scene lay in the last draw list, and under which group alpha and canvas scale. While
    // nothing in it changed it is copied from there instead of walked: a frame that moves one card then copies a
    // few runs of commands instead of visiting every object of the table.
    internal int DrawnStart, DrawnCount;
    internal int DrawnBuild = -1;
    internal float DrawnAlpha, DrawnScale;

    /// <summary>This object drew differently from now on: itself, its components, or the order of its children.</summary>
    internal bool DrawStale { get; set; } = true;

    /// <summary>Something under this object drew differently from now on.</summary>
    internal bool DrawStaleBelow { get; set; } = true;

    /// <summary>
    /// Records a change of how this object draws. Its parent draws afresh too, because a graphic may draw from a
    /// sibling's state (a shadow leaves out the middle that the face beside it hides).
    /// </summary>
    internal void MarkDrawStale()
    {
        FrameState.MarkChanged();
        DrawStale = true;
        if (parent != null)
            parent.DrawStale = true;
        for (var t = parent; t != null && !t.DrawStaleBelow; t = t.parent)
            t.DrawStaleBelow = true;
    }
}
