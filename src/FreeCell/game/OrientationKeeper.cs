using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Tovalin;
using VxSdk;

namespace FreeCell.Game;

/// <summary>
/// Keeps the layout in the shape the player chose (portrait, landscape, or following the window): turns the
/// interface and the table, tells the ads and the backdrop, and fits the table again after a resize.
/// </summary>
public sealed class OrientationKeeper(GameManager game, AdPacing ads)
{
    private static readonly WaitForFixedUpdate physicsStep = WaitForFixedUpdate.Instance;
    private static readonly WaitForSeconds wait01 = new(0.1f);

    // A window manager may refuse the landscape shape; the layout goes ahead after this long.
    private const float LandscapeShapeTimeout = 2f;

    private bool isChangeOri;

    // A choice made while the table still turns to the last one is taken once that turn ends.
    private bool isChangeOriAgain;

    public void ChangeOrientation()
    {
        isChangeOriAgain = isChangeOri;
        if (isChangeOri || game.Datamanager == null)
            return;
        isChangeOri = true;
        var settings = game.Datamanager.SettingData;
        ads.OrientationChanged(settings.OrientationMode == 1);
        var so = settings.OrientationMode switch
        {
            2 => Screen.Orientation,
            1 => ScreenOrientation.LandscapeLeft,
            _ => ScreenOrientation.Portrait,
        };
        game.StartCoroutine(CorChangeOrientation(so));
        EventCenter.Broadcast(FreeCellEventType.ChangeBackdrop, settings.CurBackdrop, settings.OrientationMode == 1);
    }

    public void OnDeviceOrientationChange()
    {
        if (game.Datamanager?.SettingData.OrientationMode != 2)
            return;
        var so = DeviceOrientationChange.Orientation switch
        {
            DeviceOrientation.PortraitUpsideDown => ScreenOrientation.PortraitUpsideDown,
            DeviceOrientation.LandscapeLeft => ScreenOrientation.LandscapeLeft,
            DeviceOrientation.LandscapeRight => ScreenOrientation.LandscapeRight,
            _ => ScreenOrientation.Portrait,
        };
        game.StartCoroutine(CorChangeOrientation(so));
    }

    // A window resized within its orientation, or one that takes its shape late (after the wait for it, or from
    // the window manager), gives the table another room: the table fits it again once nothing moves.
    public void OnScreenResized()
    {
        if (!isChangeOri)
            game.FreeCellMonoCtrl?.FitToWindow();
    }

    private IEnumerator CorChangeOrientation(ScreenOrientation so)
    {
        isChangeOri = true;
        var mode = game.Datamanager!.SettingData.OrientationMode;
        // The window follows the player's shape in mode 2; in the fixed modes it is asked for the shape.
        if (mode != 2)
            Screen.Orientation = so;
        yield return physicsStep;
        yield return physicsStep;
        var portrait = mode switch
        {
            0 => true,
            1 => false,
            _ => so is not (ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight),
        };
        yield return ChangePortrait(portrait);
        // Following the device, the picture must match the shape the window really has.
        if (mode == 2)
            EventCenter.Broadcast(FreeCellEventType.ChangeBackdrop, game.Datamanager.SettingData.CurBackdrop, !portrait);
        GameAdHelper.SetOrientation(!portrait);
        isChangeOri = false;
        if (isChangeOriAgain)
            ChangeOrientation();
    }

    private IEnumerator ChangePortrait(bool isPortrait)
    {
        var scaler = RectTransTools.GetGameRootCanvas()?.GetComponent<CanvasScaler>();
        if (scaler != null)
            scaler.ReferenceResolution = isPortrait ? new Vector2(720, 1280) : new Vector2(1280, 720);
        yield return physicsStep;
        UIManager.Instance?.ChangeUIOrientation(!isPortrait);
        yield return physicsStep;
        yield return wait01;
        if (!isPortrait)
        {
            var waited = 0f;
            while (Screen.Width < Screen.Height && waited < LandscapeShapeTimeout)
            {
                waited += Time.DeltaTime;
                yield return null;
            }
        }
        yield return physicsStep;
        game.SetCardTableLandscape(!isPortrait);
    }
}
