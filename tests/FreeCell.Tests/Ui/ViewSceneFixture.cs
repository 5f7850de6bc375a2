using Engine.Runtime;
using FreeCell.Tests.EngineTests;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>A headless scene for views a test registers itself: the engine fixture's root canvas with the game's view layers.</summary>
internal static class ViewSceneFixture
{
    public static HeadlessHost Host(Action<UIManager>? build = null) =>
        SceneFixture.Host(build: (_, root) =>
        {
            var manager = GameScene.AddViewLayers(root.GameObject);
            build?.Invoke(manager);
        });
}
