using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.Runtime;
using Engine.UI;
using FreeCell.Art;
using FreeCell.Table;
using Tovalin;
using VxSdk;
using FreeCell.Sound;
using FreeCell.Ui.Common;

namespace FreeCell.Ui.Templates;

/// <summary>
/// The game's scene, as a scene editor would have laid it out: the camera, the interface root "UIRoot" with
/// the table, the three view layers and the loading splash on top, the orientation watcher and the game manager.
/// </summary>
public static partial class GameScene
{
    /// <summary>Screen pixels per canvas unit at the least: the bars' smallest caption (22 units) stays 11 pixels high.</summary>
    public const float LegibleScale = 0.5f;

    public static void Build(EngineRuntime runtime) => Build(runtime, renderSoundsAhead: false);

    /// <param name="renderSoundsAhead">Synthesize the sounds on a worker as they load (a window that plays them).</param>
    public static void Build(EngineRuntime runtime, bool renderSoundsAhead)
    {
        SoundLibrary.Register(renderSoundsAhead);
        GameArt.Register();
        TemplateCatalogue.Register();
        new GameObject("Main Camera").AddComponent<Camera>();

        var uiRoot = new GameObject("UIRoot") { Tag = RectTransTools.GameRootTag };
        uiRoot.AddComponent<Canvas>();
        var scaler = uiRoot.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, 1280);
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        scaler.MinimumScale = LegibleScale;

        var table = Stretched("UITable", uiRoot.Transform);
        BuildBackdrop(table.Transform);
        var mainPanel = Stretched("MainGamePanel", table.Transform);
        mainPanel.AddComponent<TableRoom>();
        var tablePanel = Stretched("TablePanel", mainPanel.Transform);
        BuildTable(tablePanel);
        GameCompleteAnimEffectPool.Ensure(table.Transform);

        AddViewLayers(uiRoot);

        var loading = LoadingSplash.Build(uiRoot.Transform);

        new GameObject("DeviceOrientationChange").AddComponent<DeviceOrientationChange>();

        // the pool wakes with its scene values already set
        var managerObject = new GameObject("GameManager");
        managerObject.SetActive(false);
        BuildCardPool(managerObject, tablePanel.Transform);
        var game = managerObject.AddComponent<GameManager>();
        game.UILoading = loading;
        game.UITable = table.RectTransform;
        managerObject.SetActive(true);
    }

    /// <summary>The view manager on the interface root, with its three layers in draw order.</summary>
    public static UIManager AddViewLayers(GameObject uiRoot)
    {
        var manager = uiRoot.AddComponent<UIManager>();
        manager.fixedRoot = Stretched("FixedRoot", uiRoot.Transform).Transform;
        manager.normalRoot = Stretched("NormalRoot", uiRoot.Transform).Transform;
        manager.popupRoot = Stretched("PopupRoot", uiRoot.Transform).Transform;
        return manager;
    }

    /// <summary>
    /// Makes a child that fills its parent. It becomes the last sibling, so it is drawn over the
    /// children already there.
    /// </summary>
    public static GameObject Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.RectTransform.Stretch();
        return go;
    }

    private static void BuildBackdrop(Transform table)
    {
        var go = Stretched("Backdrop", table);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = Color.White;
        go.AddComponent<CoverParent>();
        var backdrop = go.AddComponent<ChangBackdrop>();
        // Pictures are wrapped in Lazy so one is loaded when its value is first read, not all of
        // them at startup.
        var portraits = new List<Lazy<Sprite?>>();
        var landscapes = new List<Lazy<Sprite?>>();
        for (var i = 0; i < BackdropArt.Count; i++)
        {
            // Declared inside the loop so each lambda keeps its own path; a lambda using i itself
            // would see the final count.
            var portrait = GameArt.BackdropPath(i);
            portraits.Add(new Lazy<Sprite?>(() => Resources.Load<Sprite>(portrait)));
            // The landscape list starts at FirstLandscapeIndex, so backdrop i is at i -
            // FirstLandscapeIndex there, while the portrait list uses i directly.
            if (i < ChangBackdrop.FirstLandscapeIndex)
                continue;
            // A backdrop without a landscape picture repeats its portrait one, which keeps the
            // landscape list free of gaps and its indexes aligned.
            var landscape = BackdropArt.HasLandscape(i) ? GameArt.BackdropLandscapePath(i) : portrait;
            landscapes.Add(new Lazy<Sprite?>(() => Resources.Load<Sprite>(landscape)));
        }
        backdrop.sprites = portraits;
        backdrop.spritesLands = landscapes;
    }
}
