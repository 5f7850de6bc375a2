/*
 * Moves a content rectangle relative to a viewport by drag, wheel, flick or normalized position.
 * Drag and wheel handlers compute a target position, Offset tells how far it leaves the viewport
 * uncovered, and Move writes it and raises the change event. LateUpdate measures velocity while
 * dragging is set; once the drag ends it springs back, clamps or coasts with that velocity.
 * WantsFrames is raised when a drag begins and then follows whether motion remains. The geometry
 * is worked out in the viewport's local space, and the resulting shifts are added to the content's
 * AnchoredPosition.
 */
using System.Numerics;
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>
/// Drags its <see cref="Content"/> inside <see cref="Viewport"/> (give the viewport a <see cref="RectMask2D"/> to
/// clip it). Clamped keeps the content covering the viewport; elastic lets it overshoot while dragged and
/// springs back; inertia carries a flick on.
/// </summary>
public sealed class ScrollRect : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementKind
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    /// <summary>
    /// Pointer in the viewport's space and content position, both taken when the drag began; OnDrag
    /// works from this pair.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 velocity;
    /// <summary>
    /// Content position at the last LateUpdate of a drag, from which the next one derives the
    /// speed.
    /// </summary>
    private Vector2 previousPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; its own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementKind MovementType { get; set; } = MovementKind.Elastic;

    /// <summary>
    /// Roughly the seconds a spring back takes: each frame covers dt / Elasticity of the remaining
    /// way, with values below 0.01 treated as 0.01.
    /// </summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each axis moves on its own, so OnValueChanged can be raised twice, the first time
            // with only the horizontal part applied. Horizontal and Vertical restrict user input,
            // not these setters.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement()
    {
        velocity = Vector2.Zero;
        WantsFrames = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // If the pointer cannot be mapped, dragging stays unset and OnDrag ignores the rest of the
        // gesture.
        if (Content == null || !LocalPointer(eventData.Position, out pointerStart))
            return;
        dragging = true;
        velocity = Vector2.Zero;
        contentStart = Content.AnchoredPosition;
        // Without this the first speed sample would include the distance from wherever an earlier
        // drag ended.
        previousPosition = contentStart;
        WantsFrames = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null || !LocalPointer(eventData.Position, out var pointer))
            return;
        var delta = pointer - pointerStart;
        // Computed from the start of the drag rather than the last event, so rounding does not
        // build up and the content returns to its place when the pointer does.
        var position = contentStart + Mask(delta);
        var offset = Offset(position - Content.AnchoredPosition);
        // Now fully corrected, which is the final answer for Clamped; the branches below give back
        // part of the overshoot for Elastic and all of it for Unrestricted.
        position += offset;
        if (MovementType == MovementKind.Elastic)
        {
            var view = ViewBounds().Size;
            if (offset.X != 0)
                position.X -= Rubber(offset.X, view.X);
            if (offset.Y != 0)
                position.Y -= Rubber(offset.Y, view.Y);
        }
        else if (MovementType == MovementKind.Unrestricted)
        {
            position -= offset;
        }
        Move(position);
    }

    /// <summary>
    /// Velocity is kept on purpose of the next LateUpdate, which uses it for inertia.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    // a view hidden mid-drag never gets its end-drag; shown again it must be at rest
    protected override void OnDisable()
    {
        dragging = false;
        StopMovement();
    }

    public void OnScroll(PointerEventData eventData)
    {
        // During a drag the pointer decides the position, and the next OnDrag would overwrite a
        // wheel step.
        if (Content == null || dragging)
            return;
        var delta = eventData.ScrollDelta * ScrollSensitivity;
        // a wheel turned away from the player shows what lies above; a horizontal-only view takes it sideways
        var move = Vertical ? new Vector2(0f, -delta.Y) : new Vector2(delta.Y, 0f);
        var position = Content.AnchoredPosition + Mask(move);
        // Elastic content also stops at the edge here: only a drag or a flick can overshoot.
        if (MovementType != MovementKind.Unrestricted)
            position += Offset(position - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        Move(position);
    }

    protected override void LateUpdate()
    {
        if (Content == null)
            return;
        var dt = Time.DeltaTime;
        if (dt <= 0)
            return;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            // Blends towards the newest speed to even out jitter: at dt 0.02 the new sample weighs
            // 0.2, and from 0.1 s on it replaces the old value.
            velocity = Vector2.Lerp(velocity, (position - previousPosition) / dt, MathF.Min(1f, dt * 10f));
            previousPosition = position;
            return;
        }
        // A zero delta asks how far the content is out of place right now.
        var offset = Offset(Vector2.Zero);
        var moving = false;
        if (MovementType == MovementKind.Elastic && offset != Vector2.Zero)
        {
            // Fraction of the way back covered in this frame. With dt 0.02 and Elasticity 0.1 it
            // is 0.2, so an overshoot of 50 shrinks by 10. The cap at 1 keeps a long frame from
            // passing the edge.
            var k = MathF.Min(1f, dt / MathF.Max(0.01f, Elasticity));
            position += offset * k;
            velocity = Vector2.Zero;
            // Within 0.1 units the spring ends: the line below adds the remaining share, so the
            // content lands exactly on the edge instead of approaching it without end.
            moving = offset.LengthSquared() > 0.01f;
            if (!moving)
                position += offset * (1f - k);
        }
        else if (MovementType == MovementKind.Clamped && offset != Vector2.Zero)
        {
            // the content or the viewport changed size under a scrolled view: it stays within the content
            position += offset;
            velocity = Vector2.Zero;
        }
        else if (Inertia && velocity.LengthSquared() > 1f)
        {
            // The power makes the decay independent of frame rate: at 0.135 a speed of 1000 falls
            // to 135 after one second, however many frames that took. Coasting ends once the speed
            // is 1 unit per second or less.
            velocity *= MathF.Pow(DecelerationRate, dt);
            position += velocity * dt;
            moving = true;
            if (MovementType == MovementKind.Clamped)
            {
                // Elastic content is allowed to coast past the edge; the spring branch catches it
                // in the next frame.
                var clamp = Offset(position - Content.AnchoredPosition);
                if (clamp != Vector2.Zero)
                {
                    position += clamp;
                    velocity = Vector2.Zero;
                }
            }
        }
        else
        {
            velocity = Vector2.Zero;
        }
        if (position != Content.AnchoredPosition)
            Move(position);
        // The drag branch returns before this, so frames keep coming while the pointer is held
        // still.
        WantsFrames = moving;
    }

    private void Move(Vector2 position)
    {
        // An unchanged position raises no event, so listeners hear only of real movement.
        if (Content == null || Content.AnchoredPosition == position)
            return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>
    /// Resistance that grows with the pull and stays below the view size. For a view of 200 and an
    /// overshoot of 100, 100 * 0.55 / 200 is 0.275, and (1 - 1 / 1.275) * 200 lets about 43 show.
    /// The sign follows the input.
    /// </summary>
    private static float Rubber(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private RectTransform ViewRect => Viewport ?? RectTransform;

    private Rect ViewBounds() => ViewRect.Rect;

    /// <summary>The content's rectangle in the viewport's space, at least as large as the viewport.</summary>
    private Rect ContentBounds()
    {
        if (Content == null)
            return default;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var view = ViewRect;
        // Two opposite corners are enough for the rectangle; the minimum and maximum below put
        // them in order if a transform flips them.
        var a = view.InverseTransformPoint(corners[0]);
        var b = view.InverseTransformPoint(corners[2]);
        var bounds = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        var viewBounds = ViewBounds();
        var pivot = Content.Pivot;
        if (bounds.Width < viewBounds.Width)
        {
            // The missing size is added around the pivot. Content 100 high in a view of 300 with
            // pivot Y 1 grows by 200 downwards only, so short content rests at the top; with pivot
            // Y 0 it rests at the bottom.
            var grow = viewBounds.Width - bounds.Width;
            bounds = new Rect(bounds.X - grow * pivot.X, bounds.Y, viewBounds.Width, bounds.Height);
        }
        if (bounds.Height < viewBounds.Height)
        {
            var grow = viewBounds.Height - bounds.Height;
            bounds = new Rect(bounds.X, bounds.Y - grow * pivot.Y, bounds.Width, viewBounds.Height);
        }
        return bounds;
    }

    /// <summary>How far the content must move back to cover the viewport after moving by <paramref name="delta"/>.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        // While dragging, even Unrestricted gets the real offset, because OnDrag adds it and then
        // subtracts it again.
        if (MovementType == MovementKind.Unrestricted && !dragging)
            return Vector2.Zero;
        var view = ViewBounds();
        var content = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal)
            offset.X = AxisOffset(content.XMin + delta.X, content.XMax + delta.X, view.XMin, view.XMax);
        if (Vertical)
            offset.Y = AxisOffset(content.YMin + delta.Y, content.YMax + delta.Y, view.YMin, view.YMax);
        return offset;
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        // For a view from 0 to 100, content from 10 to 210 gives -10, and content from -150 to 50
        // gives 50. ContentBounds is never smaller than the view, so a gap at both ends cannot
        // occur; the tolerance ignores rounding.
        var minOffset = viewMin - min;
        var maxOffset = viewMax - max;
        if (minOffset < -0.001f)
            return minOffset;
        return maxOffset > 0.001f ? maxOffset : 0f;
    }

    private float GetNormalized(int axis)
    {
        var view = ViewBounds();
        var content = ContentBounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // Nothing is hidden, or there is no content: returns 0 and avoids dividing by zero.
        if (hidden <= 0.001f)
            return 0f;
        // Not clamped, so an overshoot reads below 0 or above 1.
        return axis == 0 ? (view.XMin - content.XMin) / hidden : (view.YMin - content.YMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
            return;
        var view = ViewBounds();
        var content = ContentBounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // Inverse of GetNormalized. With the view starting at 0, 300 units hidden and value 0.25,
        // the content must start at -75; if it starts at -300 now, the shift is 225.
        var targetMin = (axis == 0 ? view.XMin : view.YMin) - value * hidden;
        var shift = targetMin - (axis == 0 ? content.XMin : content.YMin);
        var position = Content.AnchoredPosition;
        if (axis == 0)
            position.X += shift;
        else
            position.Y += shift;
        Move(position);
    }

    /// <summary>
    /// Uses the viewport's space because it stays still during a drag; in the content's own space
    /// the point would shift with each move.
    /// </summary>
    private bool LocalPointer(Vector2 screen, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, screen, Camera.Main, out local);
}
