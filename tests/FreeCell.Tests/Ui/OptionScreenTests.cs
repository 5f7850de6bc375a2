/*
 * Works the settings screen by mouse clicks and wheel turns on a running table, then looks for the
 * effect on the table, the window, the sound, the analytics and the stored settings. Open reaches
 * the screen through the menu button of the current shape, ClickCell scrolls a cell into reach and
 * clicks it, and Click handles parts that need no scrolling. Clicks are followed by a short run of
 * game time, because dialogs and turns take several frames. The table has to be settled before
 * Open, since the menu ignores clicks while cards move.
 */
using Engine;
using Engine.Localization;
using Engine.Runtime;
using Engine.UI;
using FreeCell.Tests.Core;
using FreeCell.Tests.Table;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>The settings screen, opened from the menu and worked by clicks: every switch shows on the table at once and reaches the record with the next save.</summary>
[Collection("Game")]
public sealed class OptionScreenTests
{
    // Kings and queens home but the clubs: the king of diamonds goes home by a tap and uncovers the ace of clubs.
    private static readonly TableText AceUnderKing = new(["2C AC KD", "3C 4C 5C 6C 7C 8C 9C TC JC QC KC", "KH", "KS"],
        Foundations: "- QD QH QS");

    /// <summary>
    /// Returns the screen after checking that it really opened, so a blocked menu button fails here
    /// and not at some later click.
    /// </summary>
    internal static UIOption Open(HeadlessHost host)
    {
        var menu = UIManager.Instance.GetUIView<UIMenu>()!;
        // The setting button has a different parent in each arrangement, and the click must go to
        // the one on screen.
        var arrangement = UIManager.Instance.isLandscape ? "Landscape/RightHandButtons/Content/" : "Portrait/Buttons/";
        host.Click(host.CenterOf(menu.GameObject.Find(arrangement + "Setting/Button")!));
        host.RunSeconds(0.4f);
        var screen = UIManager.Instance.GetUIView<UIOption>()!;
        Assert.True(screen.IsActive());
        return screen;
    }

    internal static void Click(HeadlessHost host, UIView view, string path) => host.Click(host.CenterOf(view.GameObject.Find(path)!));

    internal static void ClickCell(HeadlessHost host, UIOption screen, string path)
    {
        var target = screen.GameObject.Find(UIOption.ContentPath + path)!;
        var viewport = screen.GameObject.Find("Panel/Content/Scroll View/Viewport")!;
        // cells below the fold are scrolled into sight with the wheel, as a player would
        for (var i = 0; i < 20 && host.CenterOf(target).Y > host.CenterOf(viewport).Y + viewport.RectTransform.Rect.Height * 0.3f; i++)
            host.Scroll(host.CenterOf(viewport), -1);
        // Both loops aim for the middle 60 percent of the viewport: with a height of 1000 centred
        // at 500, the cell should lie between 200 and 800. Each stops after 20 turns, so a cell
        // near either end of the list, which cannot get that far, is clicked where it stands.
        for (var i = 0; i < 20 && host.CenterOf(target).Y < host.CenterOf(viewport).Y - viewport.RectTransform.Rect.Height * 0.3f; i++)
            host.Scroll(host.CenterOf(viewport), 1);
        // Scrolling may still be moving the content, so time passes before the cell's centre is
        // read again for the click.
        host.RunSeconds(0.3f);
        host.Click(host.CenterOf(target));
    }

    [Fact]
    public void EverySwitchShowsOnTheTableAtOnceAndReachesTheRecordAtTheNextSave()
    {
        using var table = new TableGame(saved: AceUnderKing);
        table.Settle();
        var host = table.Host;
        var settings = table.Data.SettingData;
        // Attached before the screen opens, because the list compared later begins with the menu
        // click itself.
        var analytics = RecordingAnalytics.Attach();
        var masks = new List<string>();
        EventCenter.AddListener(FreeCellEventType.SetCardMsk, () => masks.Add("SetCardMsk"));
        var menu = UIManager.Instance.GetUIView<UIMenu>()!;
        // The button is put up now so that its absence after switching auto-move on means
        // something.
        menu.ShowAutoCompleteBtn();
        // The clock is allowed to run first, so that its standing still can only come from the
        // open screen.
        GameLogicState.IsAllowTiming = true;
        var screen = Open(host);

        // the clock stands while the screen is open
        var time = table.Data.SingleGameData.Time;
        host.RunSeconds(2f);
        Assert.Equal(time, table.Data.SingleGameData.Time);

        // Music starts switched off: the first click must start the track and the second must
        // silence it, which leaves the setting as it was.
        ClickCell(host, screen, "MusicCell");
        Assert.True(host.RunUntil(() => host.Audio.Sounding.Contains("forest"), 20f), "the music did not start");
        ClickCell(host, screen, "MusicCell");
        host.Step();
        Assert.DoesNotContain("forest", host.Audio.Sounding);

        ClickCell(host, screen, "SoundCell");
        Assert.False(settings.IsSound);

        var cells = table.Ctrl.EmptyBoxParentTrans;
        var foundations = table.Ctrl.StandarBoxParentTrans;
        // The starting order is checked as well, so the reversed order below must come from the
        // switch.
        Assert.True(table.CenterOf(cells).X > table.CenterOf(foundations).X);
        ClickCell(host, screen, "LeftHandCell/LeftHandToggle");
        Assert.True(table.CenterOf(cells).X < table.CenterOf(foundations).X);

        // The covered ace wears its mask at first, which gives the highlighting switch something
        // to remove.
        Assert.True(table.View("AC").cardMask!.GameObject.ActiveSelf);
        ClickCell(host, screen, "CardHighlightingCell");
        Assert.True(settings.IsCloseCardHighLighting);
        Assert.Equal(["SetCardMsk"], masks);
        Assert.DoesNotContain(table.Views(), card => card.cardMask!.GameObject.ActiveSelf);

        ClickCell(host, screen, "AutoMoveCell");
        Assert.True(settings.IsAutoMove);
        Assert.False(host.IsShown(MenuTests.PathOf<UIMenu>() + "/Portrait/AutoComplete"));
        ClickCell(host, screen, "SkipWinAnimCell");
        Assert.True(settings.IsSkinWinAnim);

        Click(host, screen, "Panel/TopBar/CloseButton");
        host.RunSeconds(0.4f);
        Assert.False(screen.IsActive());
        // music and sound both off: the ads are silent too
        Assert.Equal((true, 0f), (AdManager.Instance.muted, AdManager.Instance.volume));
        // The comparison is exact, so it also shows that the highlighting and win animation
        // switches send nothing. Game_Time_Used is filtered out and may occur any number of times.
        Assert.Equal(["Menu_Setting", "Option_Music_True", "Option_Music_False", "Option_Sound_False", "Option_LeftHand_True",
            "Setting_AutoMove_ON"], analytics.Events.Where(e => e != "Game_Time_Used").ToArray());

        // back on the table: the move is silent, the ace follows the king home by itself, the clock runs again
        table.Tap("KD");
        // Checked before Settle, while the move just tapped is still under way, since a sound
        // could have ended by the time the cards rest.
        Assert.DoesNotContain(AudioManager.PlaceCard, host.Audio.Sounding);
        table.Settle();
        // The king lands on the queen of diamonds and frees the ace, which auto-move takes to the
        // empty foundation, the first one.
        Assert.Equal((BoxState.StandarBox, 0), table.Place("AC"));
        Assert.True(GameLogicState.IsAllowTiming);

        // The reference from the first opening is used again below, so the reopened screen must be
        // the same view object.
        Open(host);
        ClickCell(host, screen, "SoundCell");
        Click(host, screen, "Panel/TopBar/CloseButton");
        host.RunSeconds(0.4f);
        Assert.Equal((false, UIOption.AdVolume), (AdManager.Instance.muted, AdManager.Instance.volume));

        // Pausing makes the game save. A new Datamanager then reads the settings back from
        // storage, so values held in memory cannot satisfy the check.
        host.Pause(true);
        var stored = new Datamanager();
        stored.LoadSettingData();
        var s = stored.SettingData;
        // Music and sound were each clicked twice and are back at off and on; the other four were
        // clicked once and are now true.
        Assert.Equal((false, true, true, true, true, true), (s.IsBgMusic, s.IsSound, s.IsLeftHandle, s.IsCloseCardHighLighting,
            s.IsAutoMove, s.IsSkinWinAnim));
    }

    [Fact]
    public void TheOrientationChoiceShapesTheTableAndTheTitlesTakeTheShapesSize()
    {
        using var table = new TableGame();
        table.Settle();
        var host = table.Host;
        var settings = table.Data.SettingData;
        var turns = new List<int>();
        // Notes the mode found in the settings when the event arrives, so the new choice must be
        // stored before the event goes out.
        EventCenter.AddListener(FreeCellEventType.ChangeOrientation, () => turns.Add(settings.OrientationMode));
        var screen = Open(host);
        var titles = TitleSizes(screen);
        Assert.All(titles.Where(t => t.Cell != "CardHighlightingCell"), t => Assert.Equal(36f, t.Size));
        Assert.Equal(35f, titles.Single(t => t.Cell == "CardHighlightingCell").Size);

        const string group = "OrientationCell/ToggleGroup/";
        ClickCell(host, screen, group + "Toggle1");
        // Waits for the interface and the window together, since either could turn before the
        // other.
        Assert.True(host.RunUntil(() => UIManager.Instance.isLandscape && host.Width > host.Height, 5f), "no landscape");
        host.RunSeconds(0.5f);
        Assert.Equal([1], turns);
        Assert.True(host.IsShown(MenuTests.PathOf<UIMenu>() + "/Landscape"));
        Assert.All(TitleSizes(screen), t => Assert.Equal(45f, t.Size));

        // the choice already made sends nothing
        ClickCell(host, screen, group + "Toggle1");
        host.RunSeconds(0.5f);
        Assert.Equal([1], turns);

        // following the window: it keeps its shape, then the table follows the player's resize
        ClickCell(host, screen, group + "Toggle2");
        host.RunSeconds(0.5f);
        Assert.Equal([1, 2], turns);
        Assert.True(UIManager.Instance.isLandscape);
        // In mode 2 the window's shape decides, so resizing it to portrait must turn the table
        // without another click.
        host.SetScreenSize(720, 1280);
        Assert.True(host.RunUntil(() => !UIManager.Instance.isLandscape, 5f), "the table did not follow the window");

        ClickCell(host, screen, group + "Toggle0");
        host.RunSeconds(0.5f);
        Assert.Equal([1, 2, 0], turns);
        Assert.Equal(0, settings.OrientationMode);
        Assert.False(UIManager.Instance.isLandscape);
        // The toggles stand in the order of the modes, and exactly the one for mode 0 may be on.
        Assert.Equal([true, false, false], screen.orientationCellTgs.Select(t => t.IsOn));

        // a second choice while the table still turns to the first is not lost
        Click(host, screen, UIOption.ContentPath + group + "Toggle1");
        host.RunSeconds(0.1f);
        // Plain clicks are used because ClickCell lets 0.3 s pass before it clicks, while this
        // second choice has to come 0.1 s after the first.
        Click(host, screen, UIOption.ContentPath + group + "Toggle0");
        host.RunSeconds(3f);
        Assert.False(UIManager.Instance.isLandscape);
        Assert.True(host.Height > host.Width);
    }

    [Fact]
    public void TheLinksOpenTheirScreensAndQuitAsksFirst()
    {
        using var table = new TableGame();
        table.Settle();
        var host = table.Host;
        var screen = Open(host);
        // Accepts a text that begins with at least two numbers joined by a dot, such as 1.2 or
        // 1.2.3, whatever follows; a lone 1 fails.
        Assert.Matches(@"^\d+(\.\d+)+", host.Get<Text>(MenuTests.PathOf<UIOption>() + "/" + UIOption.ContentPath + "txtVersion/TextNum").Content);

        ClickCell(host, screen, "StatisticsCell");
        host.RunSeconds(0.4f);
        var statistics = UIManager.Instance.GetUIView<UIStatistics>()!;
        Assert.True(statistics.IsActive());
        Click(host, statistics, "Panel/TopBar/CloseButton");
        host.RunSeconds(0.4f);

        ClickCell(host, screen, "LanguageCell");
        host.RunSeconds(0.4f);
        var languages = UIManager.Instance.GetUIView<LanguageSelectPanel>()!;
        Assert.True(languages.IsActive());
        Click(host, languages, "Panel/TopBar/CloseButton");
        host.RunSeconds(0.4f);

        ClickCell(host, screen, "GameRulesCell");
        host.RunSeconds(0.4f);
        var rules = UIManager.Instance.GetUIView<UIGameRule>()!;
        Assert.True(rules.IsActive());
        Click(host, rules, "PPanel/TopBar/CloseButton");
        host.RunSeconds(0.4f);
        Assert.False(rules.IsActive());
        // The links open over the settings screen, which must still be there once they are closed.
        Assert.True(screen.IsActive());

        ClickCell(host, screen, "QuitCell");
        host.RunSeconds(0.4f);
        var box = UIManager.Instance.GetUIView<UIMessageBoxNY>()!;
        Assert.Equal(LocalizationManager.Localize(UIOption.QuitGameKey), box.contentTxt!.Content);
        Click(host, box, "Panel/MessageBox/BottomButtons/CancelButton");
        host.RunSeconds(0.4f);
        Assert.False(box.IsActive());
        // Cancelling must close the box without asking to quit; the second visit presses the other
        // button to show that the request does go out.
        Assert.False(host.QuitRequested);
        ClickCell(host, screen, "QuitCell");
        host.RunSeconds(0.4f);
        Click(host, box, "Panel/MessageBox/BottomButtons/OkButton");
        Assert.True(host.QuitRequested);
    }

    // Scrolled to its foot in portrait, the screen turned to landscape shows its first cells and no empty foot.
    [Fact]
    public void ATurnToLandscapeShowsTheScreenFromItsTop()
    {
        // Mode 2 follows the window, so the resize below is enough to turn the screen while it is
        // open.
        using var table = new TableGame(settings: s => s.OrientationMode = 2);
        table.Settle();
        var host = table.Host;
        var screen = Open(host);
        var viewport = screen.GameObject.Find("Panel/Content/Scroll View/Viewport")!;
        var content = screen.GameObject.Find(UIOption.ContentPath.TrimEnd('/'))!;
        for (var i = 0; i < 20; i++)
            host.Scroll(host.CenterOf(viewport), -1);
        host.RunSeconds(0.5f);
        // Makes sure the first cell really was scrolled away; otherwise its being visible after
        // the turn would prove nothing.
        Assert.False(Inside(content.Find("MusicCell")!, viewport), "portrait: not scrolled");

        host.SetScreenSize(1280, 720);
        Assert.True(host.RunUntil(() => UIManager.Instance.isLandscape, 5f), "no landscape");
        host.RunSeconds(0.5f);
        foreach (var cell in new[] { "MusicCell", "SoundCell", "LeftHandCell", "OrientationCell" })
            Assert.True(Inside(content.Find(cell)!, viewport), cell + " is out of sight");
        // The content's YMax edge must lie on the viewport's to within 1, so no gap opens between
        // them there.
        Assert.Equal(LabelFit.ScreenRect(viewport).YMax, LabelFit.ScreenRect(content).YMax, 1f);
    }

    /// <summary>
    /// Compares the vertical extent alone and forgives 1 at both ends: against a viewport from 100
    /// to 500, a cell from 99.5 to 180 is inside and one from 98 to 180 is not.
    /// </summary>
    private static bool Inside(GameObject go, GameObject viewport)
    {
        Rect a = LabelFit.ScreenRect(go), b = LabelFit.ScreenRect(viewport);
        return a.Y >= b.Y - 1f && a.YMax <= b.YMax + 1f;
    }

    private static List<(string Cell, float Size)> TitleSizes(UIOption screen)
    {
        var content = screen.GameObject.Find(UIOption.ContentPath.TrimEnd('/'))!.Transform;
        var sizes = new List<(string, float)>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            var cell = content.GetChild(i).GameObject;
            if (cell.Name != "txtVersion" && cell.Find("Title")?.GetComponent<Text>() is { } title)
                sizes.Add((cell.Name, title.FontSize));
        }
        // The fixed count guards the callers, whose Assert.All would pass on an empty list. A
        // settings cell added or removed with a title changes this number.
        Assert.Equal(11, sizes.Count);
        return sizes;
    }
}
