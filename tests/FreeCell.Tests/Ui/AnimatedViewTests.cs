/*
 * Shows small test views through the UI manager and checks how the animated view base classes open
 * and close: scaling up, sliding across, or as a dialog. The constructor builds a headless host,
 * registers the three nested views and steps one frame; each test then shows a view, advances the
 * host's time and reads the panel, the mask or the effects source. The nested views call
 * MoveInAnim from Active, so showing one is enough to start its opening animation.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Runtime;
using Engine.UI;
using Tovalin;
using VxSdk;
using FreeCell.Ui.Templates;

namespace FreeCell.Tests.Ui;

[Collection("Game")]
public sealed class AnimatedViewTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly UIManager manager;

    public AnimatedViewTests()
    {
        host = ViewSceneFixture.Host();
        PlatformLog.Output = TextWriter.Null;
        manager = UIManager.Instance!;
        ViewSceneFixture.AddViewSounds(44100);
        Register<GrowingView>();
        Register<SlidingView>();
        Register<DialogView>();
        host.Step();
    }

    public void Dispose()
    {
        // The log output is given back last, so whatever the shutdown writes to the log stays
        // muted.
        host.Runtime.Shutdown();
        StaticState.ResetAll();
        PlatformLog.Output = Console.Error;
    }

    private static void Register<T>() where T : UIView, new() => ViewFrame.Register<T>(new Color(0, 0, 0, 1));

    private static float MaskAlpha(UIView view) => view.GameObject.Find("Mask")!.GetComponent<Image>()!.Color.A;

    private static RectTransform Panel(UIView view) => view.GameObject.Find("Panel")!.RectTransform;

    [Fact]
    public void GrowingPanelOpensAndClosesWithItsSounds()
    {
        var view = manager.Show<GrowingView>()!;
        var effects = AudioManager.Instance.EffectsSource!;
        Assert.Equal(new Vector2(580, 1000), Panel(view).SizeDelta);
        Assert.Equal(new Vector2(0, 80), Panel(view).AnchoredPosition);

        host.RunSeconds(0.15f);
        // Both checks catch the opening half way: the panel is still growing and its sound has not
        // started. By 0.35 seconds the panel has full size and one sound has played.
        Assert.InRange(Panel(view).LocalScale.X, 0.1f, 0.95f);
        Assert.Equal(0, effects.PlayingOneShots);
        host.RunSeconds(0.2f);
        Assert.Equal(Vector3.One, Panel(view).LocalScale);
        Assert.Equal(ChangeScaleUI.MaskAlpha, MaskAlpha(view), 3);
        Assert.Equal(1, effects.PlayingOneShots);

        view.MoveOutAnim();
        host.RunSeconds(0.2f);
        Assert.True(view.IsActive());
        host.RunSeconds(0.15f);
        Assert.False(view.IsActive());
        Assert.Equal(0f, MaskAlpha(view), 3);
        // The count still includes the opening sound, so closing has added exactly one.
        Assert.Equal(2, effects.PlayingOneShots);
    }

    [Fact]
    public void ReopeningWhileClosingKeepsTheViewOpen()
    {
        var view = manager.Show<GrowingView>()!;
        host.RunSeconds(0.4f);
        view.MoveOutAnim();
        // The close is interrupted before it can finish. The half second after the second Show
        // outlasts a whole close, so a leftover step of it would show up as an inactive view or a
        // wrong scale.
        host.RunSeconds(0.1f);
        manager.Show<GrowingView>();
        host.RunSeconds(0.5f);

        Assert.True(view.IsActive());
        Assert.Equal(Vector3.One, Panel(view).LocalScale);
        Assert.Equal(ChangeScaleUI.MaskAlpha, MaskAlpha(view), 3);
    }

    [Fact]
    public void LandscapeLayoutUsesTheLandscapeSettings()
    {
        manager.ChangeUIOrientation(true);
        var view = manager.Show<GrowingView>()!;
        Assert.Equal(new Vector2(1000, 580), Panel(view).SizeDelta);
        Assert.Equal(new Vector2(0, 45), Panel(view).AnchoredPosition);
    }

    [Fact]
    public void SlidingPanelComesFromTheLeftAndLeavesToTheRight()
    {
        var view = manager.Show<SlidingView>()!;
        // Half the panel, half the screen and 200 more put the panel wholly outside. A screen 720
        // wide gives 290 + 360 + 200 = 850.
        var distance = 580 / 2 + Screen.Width / 2 + 200;
        Assert.Equal(new Vector2(-distance, 80), Panel(view).AnchoredPosition);

        host.RunSeconds(0.35f);
        Assert.Equal(new Vector2(0, 80), Panel(view).AnchoredPosition);

        view.Close();
        host.RunSeconds(0.15f);
        // The range leaves out both ends, so the panel must be on its way to the right, neither at
        // rest nor already gone.
        Assert.InRange(Panel(view).AnchoredPosition.X, 1f, distance - 1f);
        host.RunSeconds(0.2f);
        Assert.Equal(new Vector2(distance, 80), Panel(view).AnchoredPosition);
        Assert.False(view.IsActive());
    }

    [Fact]
    public void DialogClosesFromItsTopBarButton()
    {
        var view = manager.Show<DialogView>()!;
        Assert.Equal(UIMode.HideOther, view.GetUIMode());
        Assert.Equal(new Vector2(650, 1000), Panel(view).SizeDelta);
        host.RunSeconds(0.4f);

        host.Click(host.CenterOf(view.GameObject.Find("Panel/TopBar/CloseButton")!));
        host.RunSeconds(0.4f);
        Assert.False(view.IsActive());
    }

    public sealed class GrowingView : ChangeScaleUI
    {
        public override void Active()
        {
            base.Active();
            MoveInAnim();
        }
    }

    public sealed class SlidingView : MoveXUI
    {
        public override void Active()
        {
            base.Active();
            MoveInAnim();
        }

        public void Close() => MoveOutAnim();
    }

    public sealed class DialogView : UIDialog
    {
        public override void Active()
        {
            base.Active();
            MoveInAnim();
        }
    }
}
