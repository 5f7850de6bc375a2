namespace Engine.Animation;

/// <summary>One property of one object, given by the child path from the animator's object ("" is the object itself).</summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, AnimationCurve Curve)
{
    public float Sample(float time)
        => Property == AnimatedProperty.Active ? Curve.EvaluateStep(time) : Curve.Evaluate(time);
}
