using Engine.Audio;
using Engine.Resources;
using Engine.Runtime;
using FreeCell.Tests.EngineTests;
using VxSdk;
using FreeCell.Ui.Templates;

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

    /// <summary>The views' opening and closing sounds as silent clips of <paramref name="samples"/> samples, ready to play.</summary>
    public static void AddViewSounds(int samples)
    {
        foreach (var name in new[] { AudioManager.UIIn, AudioManager.UIOut })
            Resources.Register("Sound/" + name, new AudioClip(name, new short[samples], 22050, 1));
        AudioManager.Instance.Init(new Datamanager());
    }
}
