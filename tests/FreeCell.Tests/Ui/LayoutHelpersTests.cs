/*
 * Checks the conversions between screen points and interface rectangles, and the listener that
 * passes control events on to callbacks. The tests share a small scene holding one toggle box,
 * built by BuildBox when the host is created; the slider and input field are added by the test
 * that needs them. Input goes in through the host, and the listener's callbacks append to a list
 * whose order and wording are then compared.
 */
using System.Numerics;
using Engine;
using Engine.Runtime;
using Engine.UI;
using FreeCell.Tests.EngineTests;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// runtime keeps static state that Dispose resets.
/// </summary>
[Collection("Game")]
public sealed class LayoutHelpersTests : IDisposable
{
    private readonly HeadlessHost host = SceneFixture.Host(build: (_, root) => BuildBox(root));

    public void Dispose()
    {
        host.Runtime.Shutdown();
        StaticState.ResetAll();
    }

    private static void BuildBox(Transform root)
    {
        var box = new GameObject("Box", root);
        box.RectTransform.SizeDelta = new Vector2(200, 100);
        box.RectTransform.AnchoredPosition = new Vector2(100, 0);
        box.AddComponent<Image>();
        box.AddComponent<Toggle>();
    }

    [Fact]
    public void ConvertsBetweenScreenPointsAndInterfaceRectangles()
    {
        host.Step();
        Assert.Same(host.Get("UIRoot"), RectTransTools.GetGameRoot());
        Assert.NotNull(RectTransTools.GetGameRootCanvas());

        var box = host.Get("UIRoot/Box").RectTransform;
        var screen = RectTransTools.RectTransformToScreenSpace(box);
        // The root's middle is at (360, 640) and the box's centre lies 100 to the right, at (460,
        // 640). Taking off half its size gives 460 - 100 = 360 and 640 - 50 = 590.
        Assert.Equal(360, screen.X, 1);
        Assert.Equal(590, screen.Y, 1);
        Assert.Equal(200, screen.Width, 1);
        Assert.Equal(100, screen.Height, 1);

        Assert.True(RectTransTools.ScreenPointToLocalPoint(box, new Vector2(460, 640), out var local));
        Assert.Equal(0, local.X, 1);
        Assert.Equal(0, local.Y, 1);
        Assert.True(RectTransTools.ScreenPointToLocalPointInGameRoot(new Vector2(0, 0), out var corner));
        // The screen's corner lies half the screen from the root's centre, hence -360 and -640.
        Assert.Equal(new Vector2(-360, -640), corner);
    }

    [Fact]
    public void ListenerRelaysClicksToggleStatesAndHover()
    {
        host.Step();
        var box = host.Get("UIRoot/Box");
        var listener = UGUIEventListener.Get(box);
        // A second Get must return the same listener, or callbacks set through one reference would
        // be missed by the other.
        Assert.Same(listener, UGUIEventListener.Get(box));
        var seen = new List<string>();
        listener.onClick = go => seen.Add("click " + go.Name);
        listener.onToggleChanged = (_, on) => seen.Add("toggle " + on);
        listener.onHover = (_, over) => seen.Add("hover " + over);

        host.Click("UIRoot/Box");
        // The box spans x from 360 to 560, so (5, 5) is outside it and ends the hover.
        host.MoveTo(5, 5);

        Assert.Equal(["hover True", "click Box", "toggle True", "hover False"], seen);
    }

    [Fact]
    public void ListenerRelaysSliderDragsAndInputFieldEditing()
    {
        var root = host.Get("UIRoot").Transform;
        var slider = new GameObject("Slider", root);
        slider.RectTransform.SizeDelta = new Vector2(400, 40);
        slider.RectTransform.AnchoredPosition = new Vector2(0, -300);
        slider.AddComponent<Image>();
        slider.AddComponent<Slider>();
        var field = new GameObject("Field", root);
        field.RectTransform.SizeDelta = new Vector2(300, 60);
        field.RectTransform.AnchoredPosition = new Vector2(0, 300);
        field.AddComponent<Image>();
        field.AddComponent<InputField>().TextComponent = new GameObject("Text", field.Transform).AddComponent<Text>();
        // Runs a frame after the new controls are added and before input is aimed at them.
        host.Step();
        var seen = new List<string>();
        UGUIEventListener.Get(slider).onSliderChanged = (_, value) => seen.Add($"slider {value:0.0}");
        var fieldListener = UGUIEventListener.Get(field);
        fieldListener.onInputFieldChanged = (go, text) => seen.Add($"{go.Name} '{text}'");
        fieldListener.onSubmit = go => seen.Add("submit " + go.Name);

        // The slider is 400 wide around x = 360, so 560 is its right end and must give 1.0. A drag
        // may report values on the way, so only the last is checked.
        host.Drag("UIRoot/Slider", new Vector2(360 + 200, 640 - 300));
        Assert.Equal("slider 1.0", seen[^1]);
        seen.Clear();

        host.Click("UIRoot/Field");
        host.Type("42");
        // Each typed character reports the whole text so far, not just the new character.
        Assert.Equal(["Field '4'", "Field '42'"], seen);
        host.Key(Engine.Hosting.HostKey.Enter);
        Assert.Contains("submit Field", seen);
        seen.Clear();

        // Leaving the field by clicking elsewhere reports its text once more, though nothing was
        // typed, and the text has outlived the submit.
        host.Click("UIRoot/Field");
        host.Click(5, 5);
        Assert.Equal(["Field '42'"], seen);
    }
}
