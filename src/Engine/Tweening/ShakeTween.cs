using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Shakes a 2-D position about where it starts: it jumps to <c>vibrato × duration</c> points (at least two),
/// each turned about 180° from the last give or take <c>randomness</c> degrees, at distance
/// <c>strength</c> (shrinking step by step to nothing when fading out), and ends back at the start.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;
    private readonly Vector2[] offsets;
    private readonly float[] segmentEnds;
    private Vector2 start;
    private int segment;

    public ShakeTween(Func<Vector2> getter, Action<Vector2> setter, float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut, Random random)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        Snapping = snapping;
        var count = Math.Max(2, (int)(vibrato * Duration));
        offsets = new Vector2[count];
        segmentEnds = new float[count];
        PlanSegments(fadeOut);
        PlanOffsets(strength, randomness, fadeOut, random);
    }

    public bool Snapping { get; }

    protected override void Startup() => start = getter();

    protected override void Evaluate(float progress)
    {
        // progress only grows, so the search goes on from the last frame's segment
        while (segment < segmentEnds.Length - 1 && progress > segmentEnds[segment])
            segment++;
        var segmentStart = segment == 0 ? 0f : segmentEnds[segment - 1];
        var length = segmentEnds[segment] - segmentStart;
        var local = length > 0f ? Math.Clamp((progress - segmentStart) / length, 0f, 1f) : 1f;
        var from = segment == 0 ? Vector2.Zero : offsets[segment - 1];
        var position = start + Vector2.Lerp(from, offsets[segment], Eased(local));
        setter(Snapping ? Vector2.Round(position) : position);
    }

    /// <summary>Segment ends as fractions of the duration; fading out makes each step longer than the last.</summary>
    private void PlanSegments(bool fadeOut)
    {
        var count = segmentEnds.Length;
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            sum += fadeOut ? (i + 1) / (float)count : 1f;
            segmentEnds[i] = sum;
        }
        for (var i = 0; i < count; i++)
            segmentEnds[i] /= sum;
        segmentEnds[count - 1] = 1f;
    }

    private void PlanOffsets(float strength, float randomness, bool fadeOut, Random random)
    {
        var count = offsets.Length;
        var decay = strength / count;
        var magnitude = strength;
        var angle = random.NextSingle() * 360f;
        for (var i = 0; i < count - 1; i++)
        {
            if (i > 0)
                angle = angle - 180f + (random.NextSingle() * 2f - 1f) * randomness;
            var radians = angle * MathF.PI / 180f;
            offsets[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * magnitude;
            if (fadeOut)
                magnitude -= decay;
        }
        offsets[count - 1] = Vector2.Zero;
    }
}
