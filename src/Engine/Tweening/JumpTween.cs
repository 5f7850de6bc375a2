using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a position to an end point in <see cref="NumJumps"/> arcs of height <see cref="JumpPower"/>.
/// x and z go straight to the end, y rises and falls over each jump (out-quad up, mirrored down), and the
/// tween's easing shapes the time of the whole flight.
/// </summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private Vector3 start;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        EndValue = endValue;
        JumpPower = jumpPower;
        NumJumps = Math.Max(1, numJumps);
    }

    public Vector3 EndValue { get; }
    public float JumpPower { get; }
    public int NumJumps { get; }
    public bool Snapping { get; internal set; }

    protected override void Startup() => start = getter();

    protected override void Evaluate(float progress)
    {
        var s = Eased(progress);
        var position = start + (EndValue - start) * s;
        position.Y = start.Y + (EndValue.Y - start.Y) * EaseFunctions.Evaluate(Ease.OutQuad, s) + JumpPower * JumpHeight(s);
        setter(Snapping ? Vector3.Round(position) : position);
    }

    /// <summary>0 on the ground, 1 at the top of a jump.</summary>
    private float JumpHeight(float s)
    {
        if (s <= 0f || s >= 1f)
            return 0f;
        var halves = s * NumJumps * 2;
        var half = (int)halves;
        var local = halves - half;
        return EaseFunctions.Evaluate(Ease.OutQuad, half % 2 == 0 ? local : 1f - local);
    }
}
