using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace FreeCell.Tests.Ui;

/// <summary>The shape of a screen's template that the view bases look into: a dimming mask and a panel with a close button.</summary>
internal static class ViewTemplate
{
    public static void Register<T>(Color mask, Action<GameObject>? fillPanel = null) where T : UIView, new() =>
        Resources.Register("Prefabs/" + typeof(T).Name, new Prefab(typeof(T).Name, go =>
        {
            go.RectTransform.Stretch();
            GameScene.Stretched("Mask", go.Transform).AddComponent<Image>().Color = mask;
            var panel = new GameObject("Panel", go.Transform);
            var close = new GameObject("CloseButton", new GameObject("TopBar", panel.Transform).Transform);
            close.RectTransform.SizeDelta = new Vector2(80, 80);
            close.AddComponent<Image>();
            close.AddComponent<Button>();
            fillPanel?.Invoke(panel);
            go.AddComponent<T>();
        }));
}
