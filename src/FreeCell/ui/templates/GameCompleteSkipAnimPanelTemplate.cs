using System.Numerics;
using Engine;
using Engine.Resources;
using VxSdk;

namespace FreeCell.Ui.Templates;

/// <summary>The skip panel over the winning animation: a window-wide layer that catches nothing, and its "Button" near the bottom.</summary>
public static class GameCompleteSkipAnimPanelTemplate
{
    private static readonly Vector2 Size = new(260, 96);

    public static void Register() =>
        Resources.Register(string.Format(VxSdk.UIManager.PathFormat, nameof(GameCompleteSkipAnimPanel)),
            new Prefab(nameof(GameCompleteSkipAnimPanel), Build));

    private const float BannerClearance = 12f;

    /// <summary>Above the menu bar and the house banner over it, in either shape.</summary>
    public static Vector2 ButtonPosition(bool landscape) => landscape
        ? new Vector2(0, 170)
        : new Vector2(0, UIMenuTemplate.PortraitHeight + HouseAdBanner.PortraitSize.Y + 2 * BannerClearance + Size.Y / 2f);

    private static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        TemplateKit.TextButton("Button", root.Transform, Size, ButtonPosition(false), "Gold", "complete.skip", 36,
            anchor: new Vector2(0.5f, 0f));
        root.AddComponent<GameCompleteSkipAnimPanel>();
    }
}
