/// <summary>The winning animation; it reports the completed game when it ends.</summary>
public sealed class GameCompleteCardAnimation
{
    private FreeCellMonoCtrl? monoCtrl;

    public bool IsPlaying { get; private set; }

    public void Init(FreeCellMonoCtrl monoCtrl) => this.monoCtrl = monoCtrl;

    public void PlayAnim() => EventCenter.Broadcast(FreeCellEventType.GameComplete);

    public void StopAnim() => IsPlaying = false;
}
