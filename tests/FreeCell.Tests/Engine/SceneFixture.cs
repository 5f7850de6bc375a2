/*
 * Builds the small UI scenes that the engine tests share. Host creates the camera and canvas
 * inside the host's build callback and then runs the caller's own build step under the root; Child
 * and ScrollView are used there to add sized objects.
 */
using System.Numerics;
using Engine;
using Engine.Runtime;
using Engine.UI;

namespace FreeCell.Tests.EngineTests;

/// <summary>A headless scene with a main camera and a root canvas scaled to 720 × 1280.</summary>
internal static class SceneFixture
{
    /// <summary>
    /// With the default size the screen matches the scaler's reference resolution.
    /// </summary>
    public static HeadlessHost Host(int width = 720, int height = 1280, Action<EngineRuntime, RectTransform>? build = null) =>
        new(runtime =>
        {
            var camera = new GameObject("Main Camera");
            camera.AddComponent<Camera>();
            camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            var root = new GameObject("UIRoot") { Tag = "GameRoot" };
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(720f, 1280f);
            // Called last, so the camera and the canvas already exist when the caller adds
            // children.
            build?.Invoke(runtime, root.Transform);
        }, width, height);

    /// <summary>A vertical 400 × 400 scroll view "View" with a 1200 high "Content".</summary>
    public static ScrollRect ScrollView(Transform parent)
    {
        var view = Child(parent, "View", new Vector2(400, 400));
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        var content = Child(view.Transform, "Content", new Vector2(400, 1200));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        // Only vertical movement is left: 1200 of content in a 400 view gives 800 to scroll.
        scroll.Horizontal = false;
        return scroll;
    }

    public static GameObject Child(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, parent);
        go.RectTransform.SizeDelta = size;
        go.RectTransform.AnchoredPosition = position;
        return go;
    }
}
