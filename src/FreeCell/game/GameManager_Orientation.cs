public sealed partial class GameManager
{
    /// <summary>
    /// Called during a turn, it is remembered and runs again when that turn ends.
    /// </summary>
    public void ChangeOrientation() => orientation.ChangeOrientation();

    public void OnDeviceOrientationChange() => orientation.OnDeviceOrientationChange();

    public void SetCardTableLandscape(bool isLandscape) => FreeCellMonoCtrl?.SetCardTableLandscape(isLandscape);
}
