public sealed partial class FreeCellMonoCtrl
{
    public void Hint()
    {
        if (isCardMoving)
            return;
        if (freeCellHint is { IsPlayingHintAnim: false } && !isDrage)
            freeCellHint.Hint();
    }

    public void StopHintAnim()
    {
        if (freeCellHint is { IsPlayingHintAnim: true })
            freeCellHint.StopHint();
    }
}
