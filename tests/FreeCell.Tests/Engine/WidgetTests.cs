/*
 * Drives UI widgets, layout groups and audio sources through a headless host, without a real
 * window or sound device. Most tests build a small object tree under UIRoot in the host's build
 * callback, run a frame so that layout and drawing happen, then look objects up again by path.
 * Input is fed through the host as clicks, drags, wheel turns and keys. Results are read from the
 * draw list, from component state or from the names of the sounding clips. The expected numbers
 * are worked out for a canvas of 720 by 1280 whose origin is its centre, with Y pointing up.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using TextLabel = Engine.UI.Text;

namespace FreeCell.Tests.EngineTests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// the other classes marked "Game".
/// </summary>
[Collection("Game")]
public class WidgetTests
{
    /// <summary>
    /// Counts the frames in which the back key is reported as pressed, which shows whether a key
    /// press still reaches an ordinary Update after a widget has handled it.
    /// </summary>
    private sealed class BackCounter : MonoBehaviour
    {
        public int Backs;

        protected override void Update()
        {
            if (Input.GetKeyDown(HostKey.Back))
                Backs++;
        }
    }

    [Fact]
    public void DrawListFollowsSiblingOrderAndClipsScrollContent()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            SceneFixture.Child(root, "Back", new Vector2(720, 1280)).AddComponent<Image>().Color = Color.Blue;
            var view = SceneFixture.Child(root, "View", new Vector2(400, 200));
            view.AddComponent<RectMask2D>();
            var content = SceneFixture.Child(view.Transform, "Content", new Vector2(400, 600));
            content.AddComponent<Image>().Color = Color.Red;
            // Far reaches from 200 to 300 above the centre of the content, while the view shows
            // 100 either way, so it lies wholly outside the mask.
            var hidden = SceneFixture.Child(content.Transform, "Far", new Vector2(100, 100), new Vector2(0, 250));
            hidden.AddComponent<Image>();
            hidden.AddComponent<Button>();
            SceneFixture.Child(root, "Front", new Vector2(10, 10)).AddComponent<Image>().Color = Color.Green;
        });
        // Layout and the draw list are produced by a frame, so the list is read after this step.
        host.Step();
        var kinds = new List<string>();
        for (var i = 0; i < host.DrawList.Count; i++)
        {
            ref var c = ref host.DrawList[i];
            kinds.Add(c.Kind == DrawKind.Quad ? $"quad {c.R}{c.G}{c.B}" : c.Kind.ToString());
        }
        // Parents come before their children and siblings follow in the order of creation. The
        // masked content sits between the clip pair, and Far (white, "111") is still listed
        // although it is out of sight: the clip hides it, not the list.
        Assert.Equal(["quad 001", "PushClip", "quad 100", "quad 111", "PopClip", "quad 010"], kinds);
        ref var clip = ref host.DrawList[1];
        // The view is centred in the window, so its left edge is (720 - 400) / 2 = 160 and its top
        // edge (1280 - 200) / 2 = 540.
        Assert.Equal((160f, 540f, 400f, 200f), (clip.X, clip.Y, clip.Width, clip.Height));
        // the part of the content outside the viewport does not catch the pointer
        var far = host.CenterOf("UIRoot/View/Content/Far");
        // CenterOf gives window coordinates and Raycast takes screen ones, hence the conversion.
        // Far has a Button, yet the hit falls through to the full-size image behind the view.
        Assert.Equal("Back", host.Runtime.EventSystem.Raycast(host.Runtime.WindowToScreen(far.X, far.Y)).GameObject!.Name);
    }

    /// <summary>
    /// The second case is a window half as large as the canvas in both directions, so a border of
    /// 20 is shown 10 pixels wide: a scale of 0.5.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(360, 640, 0.5f)]
    public void SlicedImagesTellTheWindowTheScaleOfTheirCornersNotOfTheirStretch(int width, int height, float corner)
    {
        var texture = new Texture("frame", 60, 60, new byte[60 * 60 * 4]);
        // Borders of 20 on a picture of 60 leave a middle of 20 by 20, so none of the nine pieces
        // is empty.
        var frame = new Sprite("frame", texture, new Rect(0, 0, 60, 60), border: new Vector4(20, 20, 20, 20));
        var host = SceneFixture.Host(width, height, (_, root) =>
        {
            var sliced = SceneFixture.Child(root, "Panel", new Vector2(400, 200)).AddComponent<Image>();
            sliced.Sprite = frame;
            sliced.Type = Image.ImageType.Sliced;
            SceneFixture.Child(root, "Plain", new Vector2(120, 120)).AddComponent<Image>().Sprite = frame;
        });
        host.Step();

        // The commands are picked out by texture, which leaves out anything else the scene draws.
        var quads = Enumerable.Range(0, host.DrawList.Count).Select(i => host.DrawList[i]).Where(c => c.Texture == texture).ToList();
        // Nine pieces for the sliced panel and one quad for the plain image.
        Assert.Equal(10, quads.Count);
        // Panel was created first, so its pieces lead the list. The edges and the middle are
        // stretched far more than the corners, but they have to report the corner scale too.
        Assert.All(quads.Take(9), c => Assert.Equal(corner, c.DetailScale, 3));
        // a simple image is shown at the scale of its own size
        Assert.Equal(0, quads[9].DetailScale);
    }

    [Fact]
    public void SlicedImageWhoseBordersMeetStillCoversItsWholeRectangle()
    {
        // a toggle track: its round ends take all of the picture, nothing is left for the middle
        var texture = new Texture("track", 40, 40, new byte[40 * 40 * 4]);
        // 20 + 20 uses up the whole width and height of 40, so the middle column and row have no
        // source pixels of their own.
        var track = new Sprite("track", texture, new Rect(0, 0, 40, 40), border: new Vector4(20, 20, 20, 20));
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var image = SceneFixture.Child(root, "Track", new Vector2(200, 100)).AddComponent<Image>();
            image.Sprite = track;
            image.Type = Image.ImageType.Sliced;
        });
        host.Step();

        var quads = Enumerable.Range(0, host.DrawList.Count).Select(i => host.DrawList[i]).Where(c => c.Texture == texture).ToList();
        // Four corners of 20 by 20 would cover just 1600 of the 20000 units, so the stretched
        // pieces must be drawn as well for the areas to add up.
        Assert.Equal(200 * 100, quads.Sum(c => c.Width * c.Height), 1);
        // Each piece must still sample at least one pixel and stay inside the 40 by 40 picture,
        // even where the borders leave nothing between them.
        Assert.All(quads, c => Assert.True(c.SourceWidth >= 1 && c.SourceHeight >= 1 && c.SourceX + c.SourceWidth <= 40 && c.SourceY + c.SourceHeight <= 40));
    }

    /// <summary>
    /// The first row meets all the conditions, and each later row breaks one of them: the coverer's
    /// own alpha, the alpha of the group above it, or its being active.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, true)]
    [InlineData(0.99f, 1f, true, false)]
    [InlineData(1f, 0.5f, true, false)]
    [InlineData(1f, 1f, false, false)]
    public void ImageTellsItsCoveredMiddleOnlyWhileItsCovererIsDrawnOpaque(float covererAlpha, float groupAlpha, bool covererActive, bool covered)
    {
        var texture = new Texture("shadow", 40, 40, new byte[40 * 40 * 4]);
        // The components stand for left, top, right and bottom in that order, as the final
        // comparison reads them. Four different values make a swapped side show up.
        var middle = new Vector4(0.1f, 0.2f, 0.3f, 0.25f);
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var card = SceneFixture.Child(root, "Card", new Vector2(200, 300));
            // The group sits on the parent, so its alpha reaches the coverer by inheritance while
            // the coverer's own alpha stays at 1.
            card.AddComponent<CanvasGroup>().Alpha = groupAlpha;
            var shadow = SceneFixture.Child(card.Transform, "Shadow", new Vector2(220, 320)).AddComponent<Image>();
            shadow.Sprite = new Sprite("shadow", texture, new Rect(0, 0, 40, 40));
            var body = SceneFixture.Child(card.Transform, "Body", new Vector2(200, 300));
            body.AddComponent<Image>().Alpha = covererAlpha;
            body.SetActive(covererActive);
            // The link is set even when Body is inactive, so whether it really covers the shadow
            // has to be decided when the shadow is drawn.
            shadow.CoveredBy = body.GetComponent<Image>();
            shadow.CoveredMiddle = middle;
        });
        host.Step();

        // Single also fails if the shadow is missing or drawn in more than one piece.
        var quad = Enumerable.Range(0, host.DrawList.Count).Select(i => host.DrawList[i]).Single(c => c.Texture == texture);
        // Four zeros are what the command carries when no part of the image may be taken as
        // covered.
        var expected = covered ? middle : Vector4.Zero;
        Assert.Equal(expected, new Vector4(quad.CoveredLeft, quad.CoveredTop, quad.CoveredRight, quad.CoveredBottom));
    }

    /// <summary>
    /// Both kinds of movement must end in the same places; they differ in whether the content may
    /// be pulled past its edge for a while.
    /// </summary>
    [Theory]
    [InlineData(ScrollRect.MovementKind.Clamped)]
    [InlineData(ScrollRect.MovementKind.Elastic)]
    public void ScrollViewScrollsByNormalizedPositionAndStaysWithinItsContent(ScrollRect.MovementKind movement)
    {
        // Kept outside the callback because the bar is made while the scene is built and checked
        // afterwards.
        ScrollIndicator? bar = null;
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var view = SceneFixture.ScrollView(root);
            view.MovementType = movement;
            bar = ScrollIndicator.Add(view, 8, Color.Black);
        });
        host.Step();
        var scroll = host.Get<ScrollRect>("UIRoot/View");
        var content = host.Get("UIRoot/View/Content").RectTransform;
        // a third of the content in sight, in the middle of it
        Assert.Equal(1 / 3f, bar!.RectTransform.AnchorMin.Y, 3);
        // The bar's anchors mirror the part in sight: from 1/3 to 2/3 of the height while the
        // content stands in the middle.
        Assert.Equal(2 / 3f, bar.RectTransform.AnchorMax.Y, 3);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        // 1 is the top and 0 the foot. The numbers fit a view 400 high over content 1200 high,
        // which can move (1200 - 400) / 2 = 400 either way from the middle, so the top is at -400.
        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(-400f, content.AnchoredPosition.Y, 3);

        // dragging the top of the content further down is held at (or springs back to) the top
        host.Drag(new Vector2(360, 640), new Vector2(360, 900), steps: 5);
        // Y points up, so content pulled down past its top has a position below -400. Clamped
        // movement has no such overshoot to check.
        if (movement == ScrollRect.MovementKind.Elastic)
            Assert.True(content.AnchoredPosition.Y < -400f);
        // Gives the elastic kind time to spring back. The clamped kind is already there.
        host.RunSeconds(2f);
        Assert.Equal(-400f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
        // Once at rest the view must stop asking for frames, or the host would keep drawing an
        // unchanging picture.
        Assert.False(host.Runtime.WantsFrames);

        // the wheel turned towards the player brings lower content up, within the content
        host.Scroll(new Vector2(360, 640), -2f);
        // Two notches moved the content by 120, which is 60 a notch.
        Assert.Equal(-400f + 120f, content.AnchoredPosition.Y, 1);
        // At that rate 100 notches would be 6000 units, far beyond the range, so this has to stop
        // at the foot.
        host.Scroll(new Vector2(360, 640), -100f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);

        // content that shrinks under a view scrolled to its foot is drawn back: no empty foot, its top in sight
        Assert.Equal(0f, bar.RectTransform.AnchorMin.Y, 3);
        // At 300 high the content is smaller than the view, so there is nothing left to scroll.
        content.SizeDelta = new Vector2(400, 300);
        host.RunSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.False(bar.GameObject.GetComponent<Image>()!.Enabled, "a bar beside content that is all in sight");
    }

    /// <summary>
    /// The group is tested both from code, by setting IsOn, and by a click, since both ways must
    /// switch the other toggles off.
    /// </summary>
    [Fact]
    public void ToggleGroupKeepsOneOnAndReportsChanges()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var groupObject = SceneFixture.Child(root, "Group", new Vector2(600, 100));
            var group = groupObject.AddComponent<ToggleGroup>();
            for (var i = 0; i < 3; i++)
            {
                // The toggles are centred at -200, 0 and 200, and being 100 wide they do not
                // overlap, so a click on one cannot hit its neighbour.
                var t = SceneFixture.Child(groupObject.Transform, "T" + i, new Vector2(100, 100), new Vector2(-200 + 200 * i, 0));
                t.AddComponent<Image>();
                var check = SceneFixture.Child(t.Transform, "Check", new Vector2(50, 50)).AddComponent<Image>();
                var toggle = t.AddComponent<Toggle>();
                toggle.Graphic = check;
                toggle.Group = group;
            }
        });
        var toggles = Enumerable.Range(0, 3).Select(i => host.Get<Toggle>("UIRoot/Group/T" + i)).ToArray();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable shared by its closures. Without this copy the listeners
            // would all report 3, its value after the loop.
            var index = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
        }
        toggles[0].IsOn = true;
        host.Click("UIRoot/Group/T2");
        // The toggle that loses its place is reported before the one that takes it, so a listener
        // sees no moment with two on.
        Assert.Equal(["0:True", "0:False", "2:True"], changes);
        // The check mark is shown and hidden by the Enabled flag of its image; the object itself
        // stays active.
        Assert.False(host.Get<Image>("UIRoot/Group/T0/Check").Enabled);
        Assert.True(host.Get<Image>("UIRoot/Group/T2/Check").Enabled);
        // clicking the one that is on does not switch it off
        host.Click("UIRoot/Group/T2");
        Assert.True(toggles[2].IsOn);
        Assert.Equal(toggles[2], host.Get<ToggleGroup>("UIRoot/Group").FirstActiveToggle());
    }

    [Fact]
    public void InputFieldTakesTypedDigitsUpToItsLimit()
    {
        var ended = new List<string>();
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var go = SceneFixture.Child(root, "Input", new Vector2(400, 80));
            go.AddComponent<Image>();
            var label = SceneFixture.Child(go.Transform, "Text", new Vector2(380, 60)).AddComponent<TextLabel>();
            var placeholder = SceneFixture.Child(go.Transform, "Placeholder", new Vector2(380, 60)).AddComponent<TextLabel>();
            placeholder.Content = "1 - 1000000";
            var field = go.AddComponent<InputField>();
            field.TextComponent = label;
            field.Placeholder = placeholder;
            field.CharacterLimit = 7;
            // This content type filters the characters as they are typed, before the limit of
            // seven is applied.
            field.ContentType = InputField.InputContentType.IntegerNumber;
            field.OnEndEdit.AddListener(ended.Add);
        });
        host.Step();
        var field = host.Get<InputField>("UIRoot/Input");
        host.Click("UIRoot/Input");
        Assert.True(field.IsFocused);
        Assert.True(host.TextInputActive);
        host.Type("12a3-4567890");
        // The letter and the hyphen after the digits are dropped and do not count. 1 to 7 fill the
        // field, and 8, 9 and 0 find no room.
        Assert.Equal("1234567", field.Value);
        Assert.Equal("1234567", host.Get<TextLabel>("UIRoot/Input/Text").Content);
        Assert.False(host.Get<TextLabel>("UIRoot/Input/Placeholder").Enabled);
        // Backspace leaves 123456, Home puts the caret at 0, and Delete then removes the 1 in
        // front of which it stands.
        host.Key(HostKey.Backspace);
        host.Key(HostKey.Home);
        host.Key(HostKey.Delete);
        Assert.Equal("23456", field.Value);
        host.Key(HostKey.Enter);
        Assert.False(field.IsFocused);
        Assert.False(host.TextInputActive);
        // Enter reports the final text once, and it must do so as the field gives up its focus.
        Assert.Equal(["23456"], ended);
        Assert.Equal(0, field.CaretPosition);
        // Without focus the typed character has nowhere to go, so the value stays.
        host.Type("9");
        Assert.Equal("23456", field.Value);

        // focusing selects the pre-filled entry, so typing replaces it; an arrow key keeps it
        host.Click("UIRoot/Input");
        Assert.True(field.IsAllSelected);
        host.Type("77");
        Assert.Equal("77", field.Value);
        host.Key(HostKey.Enter);
        host.Click("UIRoot/Input");
        // Left gives up the selection and leaves the caret at the start, so the 1 goes in front of
        // 77 and makes 177.
        host.Key(HostKey.Left);
        host.Type("1");
        Assert.Equal("177", field.Value);
        host.Key(HostKey.Enter);

        // the back key ends the edit and still reaches the game
        var backs = host.Get("UIRoot").AddComponent<BackCounter>();
        // The click selects the whole entry again, but nothing is typed, so 177 must still be
        // there and be drawn at the end.
        host.Click("UIRoot/Input");
        host.Back();
        Assert.False(field.IsFocused);
        Assert.Equal(1, backs.Backs);
        Assert.Contains("177", host.DrawnTexts());
    }

    [Fact]
    public void SliderSetsItsValueFromThePointerAndStretchesItsFill()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var go = SceneFixture.Child(root, "Slider", new Vector2(400, 40));
            go.AddComponent<Image>();
            // With no size of its own the fill is as wide as the distance between its anchors,
            // which is what the slider moves.
            var fill = SceneFixture.Child(go.Transform, "Fill", Vector2.Zero);
            fill.RectTransform.AnchorMin = Vector2.Zero;
            fill.RectTransform.AnchorMax = new Vector2(0, 1);
            go.AddComponent<Slider>().FillRect = fill.RectTransform;
        });
        var slider = host.Get<Slider>("UIRoot/Slider");
        slider.Value = 0.25f;
        // A quarter of 400 is 100. No frame has been run, so setting the value moves the anchors
        // at once.
        Assert.Equal(100f, host.Get("UIRoot/Slider/Fill").RectTransform.Rect.Width, 3);
        // The slider reaches from x = 160 to 560. A click at 460 is 300 along its 400, which gives
        // 0.75.
        host.Click(360 + 100, 640);
        Assert.Equal(0.75f, slider.Value, 3);
        slider.Interactable = false;
        // This is the left end and would give 0 if the slider still took input.
        host.Click(360 - 200, 640);
        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void GridLayoutPlacesCellsInRowsFromTheUpperLeft()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var grid = SceneFixture.Child(root, "Grid", new Vector2(300, 300));
            var layout = grid.AddComponent<GridLayoutGroup>();
            // Three cells take 3 * 90 + 2 * 10 = 290 of the 300, and a fourth would not fit, so
            // seven cells make rows of 3, 3 and 1.
            layout.CellSize = new Vector2(90, 50);
            layout.Spacing = new Vector2(10, 10);
            for (var i = 0; i < 7; i++)
                new GameObject("C" + i, grid.Transform);
        });
        host.Step();
        Vector2 Corner(int i) => TopLeftInCanvas(host, "UIRoot/Grid/C" + i);
        // A column step is 90 + 10 = 100 and a row step 50 + 10 = 60. Cell 2 is at -150 + 200 =
        // 50, and cell 6, in the third row, at 150 - 120 = 30.
        Assert.Equal(new Vector2(-150, 150), Corner(0));
        Assert.Equal(new Vector2(50, 150), Corner(2));
        Assert.Equal(new Vector2(-150, 90), Corner(3));
        Assert.Equal(new Vector2(-150, 30), Corner(6));
        // An inactive child takes up no cell, so C1 moves into the first place.
        host.Get("UIRoot/Grid/C0").SetActive(false);
        host.Step();
        Assert.Equal(new Vector2(-150, 150), Corner(1));
    }

    /// <summary>
    /// Gives the upper left corner of an object relative to the centre of UIRoot. Element 1 of the
    /// world corners is the upper left one. Rounding to two decimals lets the tests compare vectors
    /// exactly.
    /// </summary>
    private static Vector2 TopLeftInCanvas(global::Engine.Runtime.HeadlessHost host, string path)
    {
        var corners = new Vector3[4];
        host.Get(path).RectTransform.GetWorldCorners(corners);
        var p = host.Get("UIRoot").RectTransform.InverseTransformPoint(corners[1]);
        return new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
    }

    [Fact]
    public void LinearLayoutsStackChildrenAndShareOutTheSpace()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var column = SceneFixture.Child(root, "Column", new Vector2(200, 400));
            var vertical = column.AddComponent<VerticalLayoutGroup>();
            vertical.Spacing = 10;
            // The order is left, right, top, bottom.
            vertical.Padding = new RectOffset(5, 5, 20, 0);
            // Without forced expansion A and B keep their heights of 100 and 60 instead of sharing
            // the 400 of the column.
            vertical.ChildForceExpandHeight = false;
            vertical.ChildControlWidth = true;
            SceneFixture.Child(column.Transform, "A", new Vector2(50, 100));
            SceneFixture.Child(column.Transform, "B", new Vector2(50, 60));
            var row = SceneFixture.Child(root, "Row", new Vector2(300, 100), new Vector2(0, -400));
            var horizontal = row.AddComponent<HorizontalLayoutGroup>();
            horizontal.ChildControlWidth = true;
            SceneFixture.Child(row.Transform, "L", new Vector2(50, 100));
            SceneFixture.Child(row.Transform, "R", new Vector2(50, 100));
        });
        host.Step();
        // the column: children one under the other below the top padding, as wide as the column inside its padding
        Assert.Equal(new Vector2(-95, 180), TopLeftInCanvas(host, "UIRoot/Column/A"));
        // The column's top is at 200. Less the padding of 20 A starts at 180, and B at 180 - 100 -
        // 10 = 70.
        Assert.Equal(new Vector2(-95, 70), TopLeftInCanvas(host, "UIRoot/Column/B"));
        Assert.Equal(190f, host.Get("UIRoot/Column/B").RectTransform.Rect.Width, 3);
        // the row: the free width is shared out, so each child takes half
        Assert.Equal(new Vector2(-150, -350), TopLeftInCanvas(host, "UIRoot/Row/L"));
        Assert.Equal(new Vector2(0, -350), TopLeftInCanvas(host, "UIRoot/Row/R"));
        Assert.Equal(150f, host.Get("UIRoot/Row/R").RectTransform.Rect.Width, 3);
        // re-parenting a child into the other group lays both out again
        host.Get("UIRoot/Column/B").Transform.SetParent(host.Get("UIRoot/Row").Transform, false);
        host.Step();
        // Three children now share 300, so each gets 100, and B comes last at -150 + 200 = 50.
        Assert.Equal(100f, host.Get("UIRoot/Row/R").RectTransform.Rect.Width, 3);
        Assert.Equal(new Vector2(50, -350), TopLeftInCanvas(host, "UIRoot/Row/B"));
    }

    [Fact]
    public void AContentSizeFitterGrowsScrollContentWithItsGrid()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            // The height starts at 0, so whatever height is found later was set by the fitter.
            var content = SceneFixture.Child(root, "Content", new Vector2(300, 0));
            var grid = content.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(100, 100);
            grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
            grid.ConstraintCount = 3;
            content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
            for (var i = 0; i < 7; i++)
                new GameObject("I" + i, content.Transform);
        });
        host.Step();
        // Seven cells in three columns need three rows of 100.
        Assert.Equal(300f, host.Get("UIRoot/Content").RectTransform.Rect.Height, 3);
        new GameObject("I7", host.Get("UIRoot/Content").Transform);
        new GameObject("I8", host.Get("UIRoot/Content").Transform);
        new GameObject("I9", host.Get("UIRoot/Content").Transform);
        // Rebuilds at once, without a frame. Ten cells need a fourth row.
        LayoutRebuilder.ForceRebuildLayoutImmediate(host.Get("UIRoot/Content").RectTransform);
        Assert.Equal(400f, host.Get("UIRoot/Content").RectTransform.Rect.Height, 3);
    }

    [Fact]
    public void AudioSourceKeepsItsStateWithASilentOutput()
    {
        var host = SceneFixture.Host();
        var source = host.Get("UIRoot").AddComponent<AudioSource>();
        // 4410 samples at 44100 a second last a tenth of a second, so the sound is over well
        // before the two seconds below.
        var clip = new AudioClip("click", new short[4410], 44100, 1);
        source.PlayOneShot(clip, 0.5f);
        Assert.Equal(1, source.PlayingOneShots);
        // IsPlaying speaks of the source's own clip; one-shots are counted apart from it.
        Assert.False(source.IsPlaying);
        source.Clip = new AudioClip("music", new short[44100], 44100, 1);
        source.Loop = true;
        source.Play();
        // Time must pass for the sounds even with no output: the one-shot runs out, while the
        // looping clip of one second goes on.
        host.RunSeconds(2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.PlayingOneShots);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StoppingASourceSilencesItsOneShotsButNotAnotherSources()
    {
        var host = SceneFixture.Host();
        var root = host.Get("UIRoot");
        var source = root.AddComponent<AudioSource>();
        var other = root.AddComponent<AudioSource>();
        source.Clip = new AudioClip("music", new short[44100], 44100, 1);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(new AudioClip("fanfare", new short[44100], 44100, 1));
        source.PlayOneShot(new AudioClip("chime", new short[44100], 44100, 1));
        other.PlayOneShot(new AudioClip("click", new short[44100], 44100, 1));
        // No frame is run in this test, so nothing ends by itself. The names are listed in the
        // order in which they were started.
        Assert.Equal(["music", "fanfare", "chime", "click"], host.Audio.Sounding);

        source.Stop();
        Assert.Equal(["click"], host.Audio.Sounding);
        Assert.Equal(0, source.PlayingOneShots);
        Assert.False(source.IsPlaying);

        // Stop must not leave the source mute: a later one-shot sounds again.
        source.PlayOneShot(new AudioClip("again", new short[44100], 44100, 1));
        Assert.Equal(["click", "again"], host.Audio.Sounding);
    }

    [Fact]
    public void ASourceOnAHiddenObjectPlaysNothing()
    {
        var host = SceneFixture.Host();
        var hidden = new GameObject("Hidden", host.Get("UIRoot").Transform);
        var source = hidden.AddComponent<AudioSource>();
        source.Clip = new AudioClip("music", new short[44100], 44100, 1);
        source.Loop = true;
        source.Play();
        hidden.SetActive(false);
        Assert.Empty(host.Audio.Sounding);

        // Neither call may sound while the object is inactive.
        source.Play();
        source.PlayOneShot(new AudioClip("click", new short[4410], 44100, 1));
        Assert.Empty(host.Audio.Sounding);
        Assert.False(source.IsPlaying);

        source.PlayOnAwake = true;
        // The clip starts through PlayOnAwake. The one-shot asked for while hidden is not made up
        // for.
        hidden.SetActive(true);
        Assert.Equal(["music"], host.Audio.Sounding);
    }
}
