/*
 * Runs the game's start in a headless host and checks what the player meets: the splash, the first
 * language, the backdrop, the window's shape, the back key and a pause after a win. Stored
 * settings are prepared through the constructor's settings callback, before anything loads. Tests
 * then advance time by single steps, by seconds or with StartUp, and read the scene by path. The
 * data manager is still null after the first frame, so a test has to run further before it touches
 * the settings.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Tovalin;
using VxSdk;
using FreeCell.Ui.Templates;

namespace FreeCell.Tests.Ui;

/// <summary>
/// Classes of one xUnit collection do not run in parallel. These tests need that, because
/// UIManager.Instance, EventCenter, GameAdHelper and the log listener are static and shared.
/// </summary>
[Collection("Game")]
public sealed class StartUpTests
{
    [Fact]
    public void SplashCountsToOneHundredAndHidesOneSecondLater()
    {
        using var game = new HeadlessGame();
        var host = game.Host;
        var splash = host.Get<UILoadingScene>("UIRoot/UILoading");
        var label = host.Get<Text>("UIRoot/UILoading/LoadingText");
        var shown = new List<string>();
        var frames = 0;
        // The cap of 100 frames turns a splash that never reaches 100% into a failed comparison
        // instead of an endless loop.
        while (label.Content != "100%" && frames < 100)
        {
            host.Step();
            frames++;
            // Notes a text only when it differs from the last one noted, so a percentage held for
            // several frames counts once, and the empty label before the first one is skipped.
            if (label.Content.Length > 0 && (shown.Count == 0 || shown[^1] != label.Content))
                shown.Add(label.Content);
        }

        // Eight jumps up to 75%, then 81% to 100% one by one, make 28 texts. A step adds at most
        // one, so the limit of 30 frames leaves room for two steps that show nothing new.
        string[] expected = ["10%", "15%", "20%", "30%", "35%", "40%", "55%", "75%", .. Enumerable.Range(81, 20).Select(p => p + "%")];
        Assert.Equal(expected, shown);
        Assert.InRange(frames, 26, 30);
        Assert.True(splash.IsShow());

        // The two waits bracket the one second: still shown after 0.95 s, gone after 1.05 s.
        host.RunSeconds(0.95f);
        Assert.True(splash.IsShow());
        var picture = host.Get<Image>("UIRoot/UILoading/Picture");
        // The texture is held here because the picture drops its sprite when the splash hides, and
        // the release could not be checked afterwards.
        var card = picture.Sprite?.Texture;
        Assert.NotNull(card);
        host.RunSeconds(0.1f);
        Assert.False(splash.IsShow());
        // drawn once a run: the title card is let go with the splash
        Assert.Null(picture.Sprite);
        Assert.True(card.IsReleased);
        Assert.False(card.HasPixels);
    }

    /// <summary>
    /// A single step must draw the splash's label and nothing else. The title card, the data
    /// manager and the table's backdrop are all still missing then, which shows that loading waits
    /// until the first frame is out.
    /// </summary>
    [Fact]
    public void TheFirstFrameShowsTheSplashAloneAndTheLoadingFollowsInLaterFrames()
    {
        using var game = new HeadlessGame();
        var picture = game.Host.Get<Image>("UIRoot/UILoading/Picture");
        var backdrop = game.Host.Get<Image>("UIRoot/UITable/Backdrop");
        game.Host.Step();

        Assert.True(game.Host.IsShown("UIRoot/UILoading/LoadingText"));
        Assert.Equal(["10%"], game.Host.DrawnTexts());
        Assert.Null(picture.Sprite);
        Assert.False(picture.Enabled);
        Assert.Null(game.Manager.Datamanager);
        Assert.Null(backdrop.Sprite);

        game.StartUp();
        Assert.Equal(FreeCell.Art.GameArt.SplashPortraitPath, picture.Sprite?.Name);
        Assert.True(picture.Enabled);
        Assert.NotNull(backdrop.Sprite);
        // StartUp returns while the splash is still up, which is why the title card and the
        // caption can be read here.
        Assert.True(game.Host.IsShown("UIRoot/UILoading"));
        Assert.Equal(LocalizationManager.Localize("loading.text"), game.Host.Get<Text>("UIRoot/UILoading/Caption").Content);
        // Guards the comparison above, which would also hold if the lookup merely gave the key
        // back on both sides.
        Assert.NotEqual("loading.text", game.Host.Get<Text>("UIRoot/UILoading/Caption").Content);
    }

    [Fact]
    public void ALandscapeStartShowsTheLandscapeCardAndLetsItGoWithTheSplash()
    {
        using var game = new HeadlessGame(1280, 720, settings: s => s.OrientationMode = 1);
        var picture = game.Host.Get<Image>("UIRoot/UILoading/Picture");
        game.StartUp();
        Assert.Equal(FreeCell.Art.GameArt.SplashLandscapePath, picture.Sprite?.Name);
        // Taken before the splash goes, since the sprite may no longer be reachable from the
        // picture afterwards.
        var card = picture.Sprite!.Texture;

        Assert.True(game.Host.RunUntil(() => !game.Host.IsShown("UIRoot/UILoading"), 5f));

        Assert.True(card.IsReleased);
        Assert.False(picture.Enabled);
    }

    [Fact]
    public void ATableLeftAloneAfterStartUpAsksForNoFrames()
    {
        using var game = new HeadlessGame();
        // Four seconds reach well past the count and the extra second of the splash, so what is
        // measured is the idle table.
        game.Host.RunSeconds(4f);
        Assert.False(game.Host.Runtime.WantsFrames);
        Assert.True(game.Host.Runtime.SecondsToNextWake > 0.5f);
    }

    [Fact]
    public void StartUpAppliesLanguageSoundAndTheDefaultBackdrop()
    {
        using var game = new HeadlessGame(locale: "ja-JP");
        var complaints = new List<string>();
        // Set after the game is constructed, so it gathers warnings and worse from the frames that
        // follow, not from the construction itself.
        Engine.Platform.PlatformLog.Listener = (level, line) =>
        {
            if (level >= Engine.Platform.LogLevel.Warning)
                complaints.Add(line);
        };
        game.Host.RunSeconds(2f);
        Assert.Empty(complaints);

        var settings = game.Manager.Datamanager!.SettingData;
        Assert.Equal("Japanese", settings.Language);
        Assert.Equal("Japanese", LocalizationManager.CurrentLanguage);
        Assert.True(Datamanager.IsDaliy);
        Assert.NotNull(AudioManager.Instance.MusicSource);
        Assert.False(AudioManager.Instance.MusicSource!.IsPlaying);

        var backdrop = game.Host.Get<Image>("UIRoot/UITable/Backdrop");
        // With no stored choice the backdrop is number 21, the same default that replaces a stored
        // number out of range.
        Assert.Equal(FreeCell.Art.GameArt.BackdropPath(21), backdrop.Sprite?.Name);
    }

    /// <summary>
    /// Both values are read inside the scene callback, just before the build, because the scene may
    /// use them while it is being built. The callback then has to call GameScene.Build itself.
    /// </summary>
    [Fact]
    public void TheSceneIsBuiltAgainstTheTemporaryDataFolderAndTheGivenLocale()
    {
        var seen = ("", "");
        using var game = new HeadlessGame(locale: "ja-JP", scene: runtime =>
        {
            seen = (Engine.Storage.DataFolder.Path, Application.Locale);
            GameScene.Build(runtime);
        });
        Assert.StartsWith(Path.Combine(Path.GetTempPath(), "freecell-ui-"), seen.Item1);
        Assert.Equal("ja-JP", seen.Item2);
    }

    /// <summary>
    /// The country can outweigh the language: en-MY gives Malay, not English. A bare zh gives
    /// simplified Chinese, and tr-TR falls back to English. Names are compared with their case, so
    /// "swedish" must stay in lower case.
    /// </summary>
    [Theory]
    [InlineData("fil-PH", "Filipino")]
    [InlineData("en-MY", "Malay")]
    [InlineData("sv-SE", "swedish")]
    [InlineData("zh", "ChineseSimplified")]
    [InlineData("tr-TR", "English")]
    public void FirstLanguageComesFromTheDeviceAndItsCountry(string locale, string language)
    {
        using var game = new HeadlessGame(locale: locale);
        game.StartUp();
        Assert.Equal(language, game.Manager.Datamanager!.SettingData.Language);
    }

    /// <summary>
    /// An unknown stored name is handled like a first start: the device's locale decides, here
    /// de-DE and so German.
    /// </summary>
    [Fact]
    public void StoredLanguageOutsideTheTableIsReplaced()
    {
        using var game = new HeadlessGame(locale: "de-DE", settings: s => s.Language = "Klingon");
        game.StartUp();
        Assert.Equal("German", LocalizationManager.CurrentLanguage);
    }

    /// <summary>
    /// Mode 0 is portrait, 1 is landscape and 2 follows the window. In the second row a portrait
    /// window of 720 by 1280 is asked to turn; the last two rows differ only in the window's size.
    /// </summary>
    [Theory]
    [InlineData(0, 720, 1280, false)]
    [InlineData(1, 720, 1280, true)]
    [InlineData(2, 1280, 720, true)]
    [InlineData(2, 720, 1280, false)]
    public void OrientationSettingShapesTheWindowAndLaysTheViewsOut(int mode, int width, int height, bool landscape)
    {
        using var game = new HeadlessGame(width, height, settings: s => s.OrientationMode = mode);
        game.Host.RunSeconds(1f);

        Assert.Equal(landscape, UIManager.Instance!.isLandscape);
        Assert.Equal(landscape, Screen.IsLandscape);
        var scaler = game.Host.Get<CanvasScaler>("UIRoot");
        Assert.Equal(landscape ? 1280 : 720, scaler.ReferenceResolution.X);
        // Following the window sends it no request. A fixed mode sends exactly one, even when the
        // window already has the wanted shape, as in the first row.
        if (mode == 2)
            Assert.Empty(game.Host.ShapeRequests);
        else
            Assert.Equal([landscape], game.Host.ShapeRequests);
    }

    /// <summary>
    /// The window starts wide in all rows. Backdrop 23 has a landscape picture, which shows in
    /// modes 1 and 2 but not in mode 0, where the table turns to portrait. Backdrop 5 has none and
    /// keeps its usual picture in landscape.
    /// </summary>
    [Theory]
    [InlineData(23, 1, true)]
    [InlineData(23, 0, false)]
    [InlineData(5, 1, false)]
    [InlineData(23, 2, true)]
    public void StoredBackdropShowsItsPictureForTheOrientation(int index, int mode, bool landscapePicture)
    {
        using var game = new HeadlessGame(1280, 720, settings: s => (s.CurBackdrop, s.OrientationMode) = (index, mode));
        game.Host.RunSeconds(1f);
        var expected = landscapePicture ? FreeCell.Art.GameArt.BackdropLandscapePath(index) : FreeCell.Art.GameArt.BackdropPath(index);
        Assert.Equal(expected, game.Host.Get<Image>("UIRoot/UITable/Backdrop").Sprite?.Name);
    }

    [Fact]
    public void ABackdropIndexOutOfRangeShowsTheFirst()
    {
        using var game = new HeadlessGame();
        game.StartUp();
        // An index that comes by event falls back to backdrop 0, unlike a stored one out of range,
        // which becomes the default 21.
        EventCenter.Broadcast(FreeCellEventType.ChangeBackdrop, 99, false);
        Assert.Equal(FreeCell.Art.GameArt.BackdropPath(0), game.Host.Get<Image>("UIRoot/UITable/Backdrop").Sprite?.Name);
    }

    [Fact]
    public void LandscapeLayoutGoesAheadWhenTheWindowCannotTakeTheShape()
    {
        using var game = new HeadlessGame(settings: s => s.OrientationMode = 1);
        // From here the host records no change of shape when asked for one. It must be set before
        // the first frames run, or the window would already have turned.
        game.Host.FollowShapeRequests = false;
        game.Host.RunSeconds(3.5f);
        Assert.True(UIManager.Instance!.isLandscape);
        Assert.False(Screen.IsLandscape);

        // A turn still waiting for the shape would ignore this request.

        game.Manager.Datamanager!.SettingData.OrientationMode = 0;
        // The event carries no mode, so the setting has to be written before it is broadcast.
        EventCenter.Broadcast(FreeCellEventType.ChangeOrientation);
        game.Host.RunSeconds(1f);
        Assert.False(UIManager.Instance.isLandscape);
    }

    /// <summary>
    /// The game starts in the opposite of the first shape, so the first request is a real turn. For
    /// (1, 0) it starts in portrait, is sent to landscape and is called back one frame later.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void AShapeChosenWhileTheTableStillTurnsIsTakenOnceTheTurnEnds(int first, int last)
    {
        using var game = new HeadlessGame(settings: s => s.OrientationMode = 1 - first);
        game.Host.RunSeconds(3f);
        var settings = game.Manager.Datamanager!.SettingData;

        settings.OrientationMode = first;
        EventCenter.Broadcast(FreeCellEventType.ChangeOrientation);
        // One frame only: the second request has to arrive while the first turn is still under
        // way.
        game.Host.RunFrames(1);
        settings.OrientationMode = last;
        EventCenter.Broadcast(FreeCellEventType.ChangeOrientation);
        game.Host.RunSeconds(3f);
        Assert.Equal(last == 1, UIManager.Instance!.isLandscape);
        // Layout and window must agree in the end, so the window's own size is checked as well.
        Assert.Equal(last == 1, game.Host.Width > game.Host.Height);
    }

    [Fact]
    public void BackdropCoversTheWindowInBothShapes()
    {
        using var game = new HeadlessGame(settings: s => s.OrientationMode = 2);
        game.Host.RunSeconds(2f);
        AssertCovers(game);

        game.Host.SetScreenSize(1600, 900);
        game.Host.RunSeconds(1f);
        Assert.True(UIManager.Instance!.isLandscape);
        AssertCovers(game);
    }

    [Fact]
    public void BackKeyClosesTheTopmostClosableView()
    {
        using var game = new HeadlessGame();
        // Show finds a view by its type name under "Prefabs/", so the probe must be registered
        // before it is shown.
        Engine.Resources.Resources.Register("Prefabs/" + nameof(BackProbe), new Engine.Resources.Prefab(nameof(BackProbe), go => go.AddComponent<BackProbe>()));
        game.Host.RunSeconds(2f);
        // Closed first so that the rules view cannot take the back key in place of the probe.
        UIManager.Instance!.Close<UIGameRule>();
        var first = UIManager.Instance!.Show<BackProbe>()!;

        game.Host.Back();
        Assert.False(first.IsActive());
        Assert.False(game.Manager.CloseTopUI());

        // with nothing left to close, the back key asks before it quits: no stays, yes quits
        var analytics = Core.RecordingAnalytics.Attach();
        // The recorder is attached before the first question, so the single event expected at the
        // end also proves that cancelling reports nothing.
        game.Host.Back();
        game.Host.RunSeconds(0.5f);
        var box = UIManager.Instance.GetUIView<UIMessageBoxNY>()!;
        Assert.True(box.IsActive());
        Assert.Equal(LocalizationManager.Localize("option.quitGame"), box.contentTxt!.Content);
        game.Host.Click(game.Host.CenterOf(box.GameObject.Find("Panel/MessageBox/BottomButtons/CancelButton")!));
        game.Host.RunSeconds(0.5f);
        Assert.False(game.Host.QuitRequested);
        game.Host.Back();
        game.Host.RunSeconds(0.5f);
        game.Host.Click(game.Host.CenterOf(box.GameObject.Find("Panel/MessageBox/BottomButtons/OkButton")!));
        Assert.True(game.Host.QuitRequested);
        Assert.Equal(["Quit Game"], analytics.Events);
    }

    /// <summary>
    /// Adds nothing to UIView, so the back key closes it by the base class's behaviour alone.
    /// </summary>
    public sealed class BackProbe : UIView;

    /// <summary>
    /// The first pause records the win and clears isGameEnd, so the second pause finds nothing left
    /// to record. The count is read through a new Datamanager, which shows that the win was stored
    /// and not just counted in memory.
    /// </summary>
    [Fact]
    public void GoingToTheBackgroundRightAfterAWinRecordsItOnce()
    {
        using var game = new HeadlessGame();
        game.Host.RunSeconds(2f);
        GameAdHelper.isGameEnd = true;
        game.Host.Pause(true);
        game.Host.Pause(false);
        game.Host.Pause(true);

        Assert.True(GameAdHelper.isGameSaveData);
        Assert.False(GameAdHelper.isGameEnd);
        var reread = new Datamanager();
        reread.LoadStatisticsData();
        Assert.Equal(1, reread.StatisticsData.GameWonTime);
    }

    /// <summary>
    /// The backdrop may reach beyond the table but not fall short on any side; 0.01 allows for
    /// rounding in the layout.
    /// </summary>
    private static void AssertCovers(HeadlessGame game)
    {
        var table = game.Host.Get("UIRoot/UITable").RectTransform.GetWorldRect();
        var picture = game.Host.Get("UIRoot/UITable/Backdrop").RectTransform.GetWorldRect();
        Assert.True(picture.XMin <= table.XMin + 0.01f && picture.XMax >= table.XMax - 0.01f, $"{picture} {table}");
        Assert.True(picture.YMin <= table.YMin + 0.01f && picture.YMax >= table.YMax - 0.01f, $"{picture} {table}");
    }
}
