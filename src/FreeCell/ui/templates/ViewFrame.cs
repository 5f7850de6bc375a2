using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using FreeCell.Ui.Common;

namespace FreeCell.Ui.Templates;

/// <summary>
/// The frame every screen's template shares, which the view bases look into: a dimming "Mask" over the
/// window and a "Panel" with its "TopBar/CloseButton".
/// </summary>
public static class ViewFrame
{
    /// <summary>A template for view <typeparamref name="T"/> under its own "Prefabs/" path, its panel filled by <paramref name="fillPanel"/>.</summary>
    public static void Register<T>(Color mask, Action<GameObject>? fillPanel = null) where T : UIView, new() =>
        Register<T>(mask, fillPanel, static _ => { });

    /// <summary>As above, then <paramref name="configure"/> gives the new view its template's own settings (sizes, positions).</summary>
    public static void Register<T>(Color mask, Action<GameObject>? fillPanel, Action<T> configure) where T : UIView, new() =>
        Resources.Register(string.Format(VxSdk.UIManager.PathFormat, typeof(T).Name), new Prefab(typeof(T).Name, go =>
        {
            Build(go, mask, fillPanel);
            configure(go.AddComponent<T>());
        }));

    /// <summary>Lays the frame on a template's root and answers its panel.</summary>
    public static GameObject Build(GameObject root, Color mask, Action<GameObject>? fillPanel = null)
    {
        root.RectTransform.Stretch();
        var maskObject = GameScene.Stretched("Mask", root.Transform);
        maskObject.AddComponent<Image>().Color = mask;
        var panel = new GameObject("Panel", root.Transform);
        var close = new GameObject("CloseButton", new GameObject("TopBar", panel.Transform).Transform);
        close.RectTransform.SizeDelta = new Vector2(80, 80);
        close.AddComponent<Image>();
        close.AddComponent<Button>();
        fillPanel?.Invoke(panel);
        return panel;
    }
}
