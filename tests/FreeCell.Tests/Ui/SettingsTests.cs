/*
 * Checks that a change to a player's setting is heard by its subscribers and shows on the running
 * table. Listen binds a recorder to ten settings and returns a list that goes on filling as they
 * change. One test drives the screens by clicks and compares that list; the other writes the
 * values directly and then swaps the whole record. Both let a TableGame settle first and use
 * AssertStyle to compare the drawn cards with the stored style.
 */
using FreeCell.Table;
using Engine;
using Engine.Localization;
using FreeCell.Tests.Table;
using VxSdk;
using FreeCell.Data;

namespace FreeCell.Tests.Ui;

/// <summary>The player's settings as values the game subscribes to: what the screens change is heard, and nothing keeps a copy of its own.</summary>
[Collection("Game")]
public sealed class SettingsTests
{
    /// <summary>
    /// Carries no behaviour: BindValueChanged wants an owner for the subscription, and this
    /// component is it.
    /// </summary>
    private sealed class Probe : MonoBehaviour
    {
    }

    /// <summary>
    /// Entries read like "IsSound=False" and stand in the order of the changes, so a setting told
    /// twice or out of turn shows up in the list.
    /// </summary>
    private static List<string> Listen(Settings settings)
    {
        var probe = new GameObject("SettingsProbe").AddComponent<Probe>();
        var heard = new List<string>();
        void On<T>(string name, Engine.Binding.Bindable<T> value) => value.BindValueChanged(probe, v => heard.Add(name + "=" + v));
        On(nameof(settings.Language), settings.Language);
        On(nameof(settings.CurBackdrop), settings.CurBackdrop);
        On(nameof(settings.CurCardFrontStyle), settings.CurCardFrontStyle);
        On(nameof(settings.IsBgMusic), settings.IsBgMusic);
        On(nameof(settings.IsSound), settings.IsSound);
        On(nameof(settings.IsLeftHandle), settings.IsLeftHandle);
        On(nameof(settings.IsSkinWinAnim), settings.IsSkinWinAnim);
        On(nameof(settings.OrientationMode), settings.OrientationMode);
        On(nameof(settings.IsCloseCardHighLighting), settings.IsCloseCardHighLighting);
        On(nameof(settings.IsAutoMove), settings.IsAutoMove);
        return heard;
    }

    [Fact]
    public void EveryControlOfTheScreensTellsItsSettingOnceAndOpeningThemTellsNothing()
    {
        using var table = new TableGame();
        table.Settle();
        var host = table.Host;
        var heard = Listen(table.Data.Settings);

        var screen = OptionScreenTests.Open(host);
        // Empty here proves two things: binding does not report the current value, and opening the
        // options screen writes no setting.
        Assert.Empty(heard);
        foreach (var cell in new[] { "MusicCell", "SoundCell", "LeftHandCell/LeftHandToggle", "CardHighlightingCell", "AutoMoveCell", "SkipWinAnimCell",
            "OrientationCell/ToggleGroup/Toggle0" })
            OptionScreenTests.ClickCell(host, screen, cell);
        var languages = LanguageSelectPanelTests.OpenLanguages(host, screen);
        LanguageSelectPanelTests.Pick(host, languages, "Hebrew");

        var faces = UIManager.Instance.Show<UICardFrontStyle>()!;
        host.RunSeconds(0.5f);
        host.Click(host.CenterOf(faces.toggles[3].GameObject));
        var backdrops = UIManager.Instance.Show<UIBackdrop>()!;
        host.RunSeconds(0.5f);
        host.Click(host.CenterOf(backdrops.toggles[20].GameObject));

        // The order is that of the clicks: seven option cells, then the language, the face and the
        // backdrop.
        Assert.Equal(["IsBgMusic=True", "IsSound=False", "IsLeftHandle=True", "IsCloseCardHighLighting=True", "IsAutoMove=True", "IsSkinWinAnim=True",
            "OrientationMode=0", "Language=Hebrew", "CurCardFrontStyle=3", "CurBackdrop=20"], heard);
        // nothing but the subscriptions carries these to the table, the music and the labels
        Assert.Equal("Hebrew", LocalizationManager.CurrentLanguage);
        AssertStyle(table, 3);
        Assert.True(table.CenterOf(table.Ctrl.EmptyBoxParentTrans).X < table.CenterOf(table.Ctrl.StandarBoxParentTrans).X, "not left-handed");
        Assert.DoesNotContain(table.Views(), card => card.cardMask!.GameObject.ActiveSelf);
        Assert.True(host.RunUntil(() => host.Audio.Sounding.Contains("forest"), 20f), "the music did not start");
    }

    [Fact]
    public void WhatReadTheSettingsFollowTheOneValueAlsoWhenTheRecordIsReplaced()
    {
        using var table = new TableGame();
        table.Settle();
        var data = table.Data;
        var cells = table.Ctrl.EmptyBoxParentTrans;
        var foundations = table.Ctrl.StandarBoxParentTrans;

        // Ending on 0 makes the 2 of the replacing record below a real change.
        foreach (var style in new[] { 3, 5, 0 })
        {
            data.Settings.CurCardFrontStyle.Value = style;
            AssertStyle(table, style);
        }

        // a record read again from the file takes the place of the one in use
        data.SettingData = new SettingData { Language = "Hebrew", CurCardFrontStyle = 2, IsLeftHandle = true, IsCloseCardHighLighting = true };
        // No bindable was written one by one here, so these checks pass only if assigning
        // SettingData passes its values on to the subscribers.
        AssertStyle(table, 2);
        Assert.Equal("Hebrew", LocalizationManager.CurrentLanguage);
        Assert.True(table.CenterOf(cells).X < table.CenterOf(foundations).X, "the free cells stayed on the right");
        Assert.DoesNotContain(table.Views(), card => card.cardMask!.GameObject.ActiveSelf);

        // Written after the swap, this shows that the same bindable still drives the table.
        data.Settings.IsLeftHandle.Value = false;
        Assert.True(table.CenterOf(cells).X > table.CenterOf(foundations).X, "the free cells stayed on the left");
        table.AssertInStep();
    }

    /// <summary>
    /// Compares the style in use and the stored one, then each card's sprite by reference, which
    /// relies on GetOneCardSprite giving the same instance for the same card and style.
    /// </summary>
    private static void AssertStyle(TableGame table, int style)
    {
        Assert.Equal((style, style), (SpriteManager.UseCardStydle, table.Data.SettingData.CurCardFrontStyle));
        Assert.All(table.Views(), view => Assert.Same(SpriteManager.GetOneCardSprite(table.Match.GetCardData(view)!, style), view.cardBody!.Sprite));
    }
}
