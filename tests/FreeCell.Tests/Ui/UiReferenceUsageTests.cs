/*
 * Runs small but complete screens through the view bases, with real animation time and clicks on a
 * headless host. The constructor builds the scene, supplies silent sounds and registers a template
 * for each nested view. Tests open those views, advance the clock with RunSeconds past an
 * animation's end, and read the flags and counters the views set in their overrides. Other tests
 * cover screen-to-local conversion, a scene without a manager, and the language tables. Dispose
 * shuts the host down and resets the static state they share.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.Platform;
using Engine.Resources;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using Tovalin;
using VxSdk;
using FreeCell.Ui.Templates;

namespace FreeCell.Tests.Ui;

/// <summary>
/// The view bases and layout helpers used the way the screens write them: opened by type through the
/// manager or the views' own helpers, overriding the bases' steps and calling them back, reading the
/// animation settings, replacing an opening animation, and placing a tip from a screen rectangle.
/// </summary>
[Collection("Game")]
public sealed class UiReferenceUsageTests : IDisposable
{
    private readonly HeadlessHost host;

    public UiReferenceUsageTests()
    {
        host = ViewSceneFixture.Host();
        PlatformLog.Output = TextWriter.Null;
        ViewSceneFixture.AddViewSounds(4410);
        Register<OptionScreen>();
        Register<LevelEntry>();
        Register<Notice>();
        Register<NoMoveBox>();
        Register<Calendar>();
        host.Step();
    }

    public void Dispose()
    {
        host.Runtime.Shutdown();
        StaticState.ResetAll();
        PlatformLog.Output = Console.Error;
    }

    /// <summary>
    /// Each template gets the same label under its panel, and the tests depend on its numbers: the
    /// 300 by 60 size and the -200 offset reappear in the tip position. The colour goes to the
    /// mask, from which Notice later copies red, green and blue to its text.
    /// </summary>
    private static void Register<T>() where T : UIView, new() =>
        ViewFrame.Register<T>(new Color(0.1f, 0.2f, 0.3f, 1), panel =>
        {
            panel.AddComponent<Image>();
            var text = new GameObject("ContentText", panel.Transform);
            text.RectTransform.SizeDelta = new Vector2(300, 60);
            text.RectTransform.AnchoredPosition = new Vector2(0, -200);
            text.AddComponent<Text>();
        });

    private static float Alpha(Graphic graphic) => graphic.Color.A;

    /// <summary>
    /// The callbacks are attached after the first Show, so that opening is not recorded and the
    /// first entry is "hidden". CloseTop takes Calendar as the newest, Close then picks
    /// OptionScreen by type although LevelEntry was shown later, and the next CloseTop takes
    /// LevelEntry. A repeated Close returns false and does not run Hide again, so adHidden stays at
    /// 1.
    /// </summary>
    [Fact]
    public void ScreensOpenOneAnotherByTypeAndTheBackKeyClosesTheNewest()
    {
        var shown = new List<string>();
        UIViewOnShowCallback onShow = () => shown.Add("shown");
        UIViewOnHideCallback onHide = () => shown.Add("hidden");

        var option = UIManager.Instance.Show<OptionScreen>()!;
        option.onShowCallback = onShow;
        option.onHideCallback = onHide;
        LevelEntry? entry = UIView.ShowView<LevelEntry>();
        Calendar calendar = UIView.ShowView<Calendar>("from the result")!;

        Assert.Equal((UIType.Normal, UIMode.None), (option.GetUIType(), option.GetUIMode()));
        Assert.Equal(UIMode.None, calendar.GetUIMode());
        Assert.Equal((0, 1, 2, 1), ((int)UIType.Normal, (int)UIType.Fixed, (int)UIType.PopUp, (int)UIMode.HideOther));
        Assert.Equal("from the result", calendar.refreshedWith);
        Assert.True(entry!.IsActive() && option.IsActive() && option.CheckIfNeedBack());
        Assert.Same(entry, UIView.GetUIView<LevelEntry>());
        Assert.Same(calendar, UIManager.Instance.GetUIView<Calendar>());
        Assert.True(UIManager.Instance.IsShowDialog());

        Assert.True(UIManager.Instance.CloseTop());
        Assert.False(calendar.IsActive());
        Assert.True(calendar.hiddenOnce);
        Assert.True(UIManager.Instance.Close<OptionScreen>());
        Assert.False(UIManager.Instance.Close<OptionScreen>());
        Assert.Equal(["hidden"], shown);
        Assert.Equal(1, option.adHidden);
        Assert.True(UIManager.Instance.CloseTop());
        Assert.False(UIManager.Instance.CloseTop());
        Assert.False(UIManager.Instance.IsShowDialog());

        // No view is active at this moment, so OptionScreen learns of the new orientation only
        // when it is shown again.
        UIManager.Instance.ChangeUIOrientation(isLandscape: true);
        UIView.ShowView<OptionScreen>();
        Assert.Equal(["hidden", "shown"], shown);
        Assert.True(option.IsLandscape());
        Assert.Equal(45, option.labelSize);
    }

    /// <summary>
    /// The start position uses the 581 width set by the screen's own Layout, so Layout has to run
    /// before the opening animation reads the panel. The panel starts at -(290.5 + 360 + 200) =
    /// -850.5.
    /// </summary>
    [Fact]
    public void SlidingScreenClosesFromItsButtonAndStartsFromItsOwnPanelWidth()
    {
        var option = UIManager.Instance.Show<OptionScreen>()!;
        var panel = option.uiPanel!;
        Assert.Equal(new Vector2(581, 1000), panel.SizeDelta);
        // half of an odd panel width is kept whole; only the screen's pixels are halved as integers
        Assert.Equal(-(581 / 2f + 720 / 2 + 200), panel.AnchoredPosition.X);
        Assert.Equal(0.3f, option.moveDuration);

        host.RunSeconds(0.35f);
        Assert.Equal(option.posPortrait, panel.AnchoredPosition);
        Assert.Equal(ChangeScaleUI.MaskAlpha, Alpha(option.uiMask!), 3);
        // The click is aimed at the button's current position, so the panel must have finished
        // sliding in. The button starts the closing slide, and the view goes inactive only after
        // that has run.
        host.Click(host.CenterOf(option.GameObject.Find("Panel/TopBar/CloseButton")!));
        host.RunSeconds(0.35f);
        Assert.False(option.IsActive());
        Assert.Equal(1, option.adHidden);
        Assert.Equal(0f, Alpha(option.uiMask!), 3);
    }

    [Fact]
    public void GrowingDialogWaitsForItsOwnClosingBeforeItsResult()
    {
        var entry = UIManager.Instance.Show<LevelEntry>()!;
        host.RunSeconds(0.35f);
        Assert.Equal(Vector3.One, entry.uiPanel!.LocalScale);

        // Times count from this call: at 0.2 s the result is not yet sent and the dialog is still
        // active, at 0.3 s it is sent, and by 0.4 s the dialog is hidden.
        entry.Ok();
        host.RunSeconds(0.2f);
        Assert.False(entry.sent);
        Assert.True(entry.IsActive());
        host.RunSeconds(0.1f);
        Assert.True(entry.sent);
        host.RunSeconds(0.1f);
        Assert.False(entry.IsActive());
    }

    /// <summary>
    /// GetUIView creates and shows both popups, NoMoveBox last, so MessageActive has to move Notice
    /// to the end of its siblings to put it in front. The panel scale is already one at the start
    /// because the replaced animation fades colours and leaves the scale alone.
    /// </summary>
    [Fact]
    public void ReplacedOpeningAnimationAndATapOnTheMask()
    {
        var notice = UIManager.Instance.GetUIView<Notice>()!;
        var box = UIView.GetUIView<NoMoveBox>()!;
        Assert.Equal("PopupRoot", notice.Transform.Parent!.Name);
        notice.MessageActive("too many cards: 3");
        Assert.Same(notice.Transform, notice.Transform.Parent!.GetChild(notice.Transform.Parent.ChildCount - 1));
        Assert.Equal(Vector3.One, notice.uiPanel!.LocalScale);

        host.RunSeconds(0.35f);
        Assert.Equal(0.3f, Alpha(notice.uiMask!), 3);
        Assert.Equal(1f, Alpha(notice.content!), 3);
        Assert.Equal((0.1f, 0.2f, 0.3f), (notice.content!.Color.R, notice.content.Color.G, notice.content.Color.B));
        Assert.Equal(1, AudioManager.Instance.EffectsSource!.PlayingOneShots);

        box.MessageActive("no card can move");
        Assert.Equal([typeof(Notice), typeof(NoMoveBox)], UIManager.ShownViews.Select(v => v.GetType()));
        // One activation comes from GetUIView and one from ShowView inside MessageActive. The
        // direct base.Active call there bypasses the counting override.
        Assert.Equal(2, box.actives);
        // A point near the screen corner hits the mask rather than the panel. Its handler calls
        // Hide directly, so no time has to pass before the view is inactive.
        host.Click(new Vector2(5, 5));
        Assert.False(box.IsActive());
        Assert.Equal("no card can move", box.content!.Content);
    }

    [Fact]
    public void CalendarReplacesTheDialogLayoutAndPlacesATipUnderAnAnchor()
    {
        var calendar = UIManager.Instance.Show<Calendar>()!;
        Assert.Equal(new Vector3(4, 35, 0), calendar.uiPanel!.LocalPosition);
        Assert.Equal(new Vector2(660, 1150), calendar.uiPanel.SizeDelta);
        // the window turns with the layout, as the game turns them together
        host.SetScreenSize(1280, 720);
        RectTransTools.GetGameRootCanvas()!.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1280, 720);
        UIManager.Instance.ChangeUIOrientation(true);
        Assert.Equal(new Vector2(1080, 638), calendar.uiPanel.SizeDelta);
        Assert.True(calendar.IsActive());

        // The orientation change restarted the opening animation through Layout. The label's
        // screen rectangle has its full 300 by 60 size only once the panel has grown back to full
        // scale.
        host.RunSeconds(0.35f);
        var anchor = calendar.GameObject.Find("Panel/ContentText")!.RectTransform;
        var tip = calendar.PlaceTipUnder(anchor);
        var screen = RectTransTools.RectTransformToScreenSpace(anchor, RectTransTools.GetMainCamera()!);
        Assert.Equal(screen, RectTransTools.RectTransformToScreenSpace(anchor));
        Assert.Equal(new Vector2(300, 60), new Vector2(screen.Width, screen.Height));
        Assert.True(RectTransTools.ScreenPointToLocalPoint(calendar.RectTransform, new Vector2(screen.X + 150, screen.Y), out var local));
        Assert.Equal(new Vector3(local, 0), tip);
        // The panel centre is at (4, 32), the label centre 200 below it and the label's bottom
        // edge another 30 down, which gives (4, -198).
        Assert.True(Vector3.Distance(new Vector3(4, 32 - 200 - 30, 0), tip) < 0.01f, $"tip at {tip}");

        host.Click(host.CenterOf(calendar.GameObject.Find("Panel/TopBar/CloseButton")!));
        host.RunSeconds(0.35f);
        Assert.False(calendar.IsActive());
    }

    /// <summary>
    /// The opening animation starts at scale zero, where a screen point cannot be mapped back into
    /// the rectangle. The conversion then returns false with a zero point, and works once the panel
    /// has grown.
    /// </summary>
    [Fact]
    public void AFlattenedRectangleHasNoLocalPointUnderTheScreen()
    {
        var calendar = UIManager.Instance.Show<Calendar>()!;
        Assert.Equal(Vector3.Zero, calendar.uiPanel!.LocalScale);
        Assert.False(RectTransTools.ScreenPointToLocalPoint(calendar.uiPanel, new Vector2(360, 640), out var local));
        Assert.Equal(Vector2.Zero, local);
        host.RunSeconds(0.35f);
        Assert.True(RectTransTools.ScreenPointToLocalPoint(calendar.uiPanel, new Vector2(360, 640), out local));
    }

    [Fact]
    public void WithoutAManagerAViewStaysWhereItWasMadeAndAskingForTheManagerIsAFault()
    {
        GameObject.Destroy(UIManager.Instance);
        // The step lets the destruction take effect. After it, Current returns null while code
        // that needs the manager throws.
        host.Step();
        Assert.Null(UIManager.Current);
        var error = Assert.Throws<InvalidOperationException>(() => UIView.ShowView<LevelEntry>());
        Assert.Equal("[UI] the scene has no UIManager", error.Message);

        var holder = new GameObject("Holder");
        var made = Resources.Load<Prefab>("Prefabs/" + nameof(LevelEntry))!.Instantiate(holder.Transform);
        Assert.Same(holder.Transform, made.Transform.Parent);
        Assert.NotNull(made.GetComponent<LevelEntry>());
    }

    /// <summary>
    /// FixArabicText leaves the label alone until the current language is one IsArabic accepts.
    /// Hebrew counts as such, and the whole string is then reversed, words and letters alike.
    /// </summary>
    [Fact]
    public void LanguageTablesAndRightToLeftLabels()
    {
        var calendar = UIManager.Instance.Show<Calendar>()!;
        var label = calendar.GameObject.Find("Panel/ContentText")!.GetComponent<Text>()!;
        label.Content = "שלום עולם";
        ArabicTextTools.FixArabicText(label, false, false, false);
        Assert.Equal("שלום עולם", label.Content);

        LocalizationManager.CurrentLanguage = ArabicTextTools.Language_Hebrew;
        Assert.True(ArabicTextTools.IsArabic());
        ArabicTextTools.FixArabicText(label, false, false, false);
        Assert.Equal("םלוע םולש", label.Content);

        // The value found here, "swedish", is itself a key of LanguageDic. First, eleventh and
        // last keys are compared as well, so a changed order fails the test even when the counts
        // still match.
        Assert.Equal("swedish", LanguageSelectPanel.strLanguage["Swedish"]);
        Assert.Equal(("ChineseSimplified", "Swedish", "Slovenian"),
            (LanguageSelectPanel.strLanguage.Keys.First(), LanguageSelectPanel.strLanguage.Keys.ElementAt(10), LanguageSelectPanel.strLanguage.Keys.Last()));
        Assert.Equal(("English", "swedish", "Malay"),
            (LanguageSelectPanel.LanguageDic.Keys.First(), LanguageSelectPanel.LanguageDic.Keys.ElementAt(10), LanguageSelectPanel.LanguageDic.Keys.Last()));
        Assert.Equal(("Malay", 22, 20), (LanguageSelectPanel.strLanguageDic["MY"], LanguageSelectPanel.LanguageDic.Count, LanguageSelectPanel.strLanguage.Count));
        Assert.Equal(45, SetTextFontSize.LanguageSizeDic[ArabicTextTools.Language_Hebrew]);
        Assert.Equal(Application.CountryCode, LanguageSelectPanel.GetLanguage());
    }

    public sealed class OptionScreen : MoveXUI
    {
        public int labelSize;
        public int adHidden;
        private Button? closeBtn;

        public override void Init()
        {
            base.Init();
            closeBtn = GameObject.Find("Panel/TopBar/CloseButton")!.GetComponent<Button>();
            // Starts the closing animation instead of calling Hide, so the screen stays active
            // until the slide ends.
            closeBtn!.OnClick.AddListener(MoveOutAnim);
        }

        public override void Active()
        {
            base.Active();
            MoveInAnim();
        }

        /// <summary>
        /// Only portrait replaces the panel size; in landscape the base's layout stands. The label
        /// size is 45 in landscape and 36 in portrait.
        /// </summary>
        public override void Layout()
        {
            base.Layout();
            if (!isLandscape)
                uiPanel!.SizeDelta = new Vector2(581, 1000);
            labelSize = IsLandscape() ? 45 : 36;
        }

        public override void Hide()
        {
            base.Hide();
            adHidden++;
        }
    }

    public sealed class LevelEntry : ChangeScaleUI
    {
        public bool sent;

        public override void Active()
        {
            base.Active();
            MoveInAnim();
        }

        public void Ok()
        {
            StartCoroutine(SendLater());
            MoveOutAnim();
        }

        private IEnumerator SendLater()
        {
            // Resumes 0.05 s before the closing animation's duration is up, so the flag is set
            // while the view is still active.
            yield return new WaitForSeconds(moveDuration - 0.05f);
            sent = true;
        }
    }

    public sealed class Notice : ChangeScaleUI
    {
        public Text? content;

        public override UIType GetUIType() => UIType.PopUp;

        public override void Init()
        {
            base.Init();
            content = GameObject.Find("Panel/ContentText")!.GetComponent<Text>();
        }

        /// <summary>
        /// Needs Init to have run, since content is null before it. The text is set before the
        /// animation that fades it in.
        /// </summary>
        public void MessageActive(string text)
        {
            base.Active();
            Transform.SetAsLastSibling();
            content!.Content = text;
            MoveInAnim();
        }

        /// <summary>
        /// Both fades start from alpha 0 and run for the same duration. MoveInComplete hangs on the
        /// text's fade, so it still runs although the base animation is not called.
        /// </summary>
        public override void MoveInAnim()
        {
            var mask = uiMask!;
            mask.Color = mask.Color with { A = 0 };
            mask.DOFade(0.3f, moveDuration);
            content!.Color = mask.Color with { A = 0 };
            content.DOFade(1f, moveDuration).OnComplete(MoveInComplete);
        }
    }

    public sealed class NoMoveBox : ChangeScaleUI
    {
        public Text? content;
        public int actives;

        public override UIType GetUIType() => UIType.PopUp;

        public override void Init()
        {
            base.Init();
            content = GameObject.Find("Panel/ContentText")!.GetComponent<Text>();
            UGUIEventListener.Get(uiMask!.GameObject).onClick = _ => Hide();
        }

        public override void Active()
        {
            base.Active();
            actives++;
        }

        public void MessageActive(string text)
        {
            base.Active();
            ShowView<NoMoveBox>();
            Transform.SetAsLastSibling();
            content!.Content = text;
            MoveInAnim();
        }
    }

    public sealed class Calendar : UIDialog
    {
        public object? refreshedWith;
        public bool hiddenOnce;

        public override UIMode GetUIMode() => UIMode.None;

        /// <summary>
        /// The object is inactive while its panel is moved and resized, then active again, so every
        /// call ends with the view active and its opening animation restarted. This happens on an
        /// orientation change too, not just on a show.
        /// </summary>
        public override void Layout()
        {
            GameObject.SetActive(false);
            uiPanel!.LocalPosition = isLandscape ? new Vector3(4, 32, 0) : new Vector3(4, 35, 0);
            uiPanel.SizeDelta = isLandscape ? new Vector2(1080, 638) : new Vector2(660, 1150);
            GameObject.SetActive(true);
            MoveInAnim();
        }

        public override void Refresh()
        {
            base.Refresh();
            refreshedWith = data;
        }

        public override void Hide()
        {
            base.Hide();
            hiddenOnce = true;
        }

        public Vector3 PlaceTipUnder(RectTransform anchor)
        {
            var screen = RectTransTools.RectTransformToScreenSpace(anchor);
            // Y is the rectangle's lower edge and half the width reaches its middle: for a 300
            // wide label, X + 150.
            var bottomMiddle = new Vector2(screen.X + screen.Width / 2, screen.Y);
            if (!RectTransTools.ScreenPointToLocalPointInGameRoot(bottomMiddle, out var local))
                return new Vector3(float.NaN, 0, 0);
            return new Vector3(local, 0);
        }
    }
}
