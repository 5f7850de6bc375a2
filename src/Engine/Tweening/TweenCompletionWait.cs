namespace Engine.Tweening;

/// <summary>What <see cref="Tween.WaitForCompletion"/> hands a routine: it keeps waiting while the tween runs.</summary>
public sealed class TweenCompletionWait : IRoutineWait
{
    private readonly Tween tween;

    internal TweenCompletionWait(Tween tween) => this.tween = tween;

    public bool KeepWaiting => tween.IsActive;
}
