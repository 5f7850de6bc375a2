public sealed partial class FreeCellMonoCtrl
{
    public void StopGameCompleteAnim() => gameCompleteCardAnimation?.StopAnim();
}
