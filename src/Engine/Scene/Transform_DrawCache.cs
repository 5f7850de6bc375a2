using Engine.Rendering;
using Engine.Runtime;

namespace Engine;

public abstract partial class Transform
{
    // What this part of the scene added to the last draw list. While nothing in it changed it is copied
    // instead of walked: a frame that moves one card then reads a few arrays, not every object of the table.
    internal DrawCommand[] DrawnCommands = [];
    internal int DrawnCount = -1;
    internal float DrawnAlpha, DrawnScale;
    internal int DrawnEpoch;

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
