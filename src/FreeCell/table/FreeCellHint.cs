using Engine;

/// <summary>Shows one suggested move on the table.</summary>
public sealed class FreeCellHint
{
    private FreeCellMonoCtrl? freeCellMonoCtrl;

    public bool IsPlayingHintAnim { get; private set; }

    public void Init(GameObject movingCardParent, CardGoPool cgp, MatchData md, float spacing, FreeCellMonoCtrl fCMC) => freeCellMonoCtrl = fCMC;

    public void UpdateSpacing(float spacing)
    {
    }

    public void Hint()
    {
    }

    public void StopHint() => IsPlayingHintAnim = false;
}
