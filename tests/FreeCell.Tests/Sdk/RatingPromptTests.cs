/*
 * Plays the rating offer through the headless game: a win is staged, the rate button is pressed,
 * and the review sheet is either submitted or left. `Won` writes the number of games dealt to the
 * preferences and opens the game-complete dialog anew, and `OpenSheet` waits for the sheet that
 * the button brings up. The outcome is read in three places that must agree: the visible button,
 * the `Player_IsRated` preference and the review file. The helpers advance the game's time
 * themselves, so a test can look at the screen right after calling them.
 */
using System.Text.Json;
using Engine;
using Engine.UI;
using FreeCell.Tests.Ui;
using Tovalin;
using VxSdk;
using FreeCell.Ui.Review;
using static FreeCell.Tests.Ui.MenuTests;

namespace FreeCell.Tests.Sdk;

/// <summary>The rate button of the game-complete dialog and the review sheet it opens, in the running game.</summary>
[Collection("Game")]
public sealed class RatingPromptTests
{
    /// <summary>
    /// Path from the sheet's root to its content. The lookups below join child names to it, so
    /// renaming an object in the sheet's hierarchy breaks them.
    /// </summary>
    private const string Sheet = "Panel/Content/";

    [Fact]
    public void ARatingIsKeptInTheDataFolderAndTheOfferNeverComesAgain()
    {
        using var game = ShownGame();
        var host = game.Host;
        var dialog = Won(game, gamesDealt: 2);
        Assert.True(RateShown(game));

        host.Click(host.CenterOf(RateButton(dialog)));
        var sheet = OpenSheet(game);
        // Nothing can be sent before a star is chosen.
        Assert.False(Submit(sheet).Interactable);
        host.Click(host.CenterOf(sheet.GameObject.Find(Sheet + "Stars/Star4")!));
        // Pressing the fourth star lights it and leaves the fifth off, so the colours must follow
        // the count and not just the pressed star.
        Assert.Equal(4, sheet.Stars);
        Assert.Equal(UIReviewSheet.StarOn, StarColor(sheet, 4));
        Assert.Equal(UIReviewSheet.StarOff, StarColor(sheet, 5));
        host.Click(host.CenterOf(sheet.GameObject.Find(Sheet + "Comment")!));
        host.Type("Lovely deals");
        host.Click(host.CenterOf(Submit(sheet).GameObject));
        host.RunSeconds(0.5f);

        Assert.False(sheet.IsActive());
        Assert.False(RateShown(game));
        Assert.True(VxPlayerPrefs.GetBool(PrefsKey.Player_IsRated, false));
        Assert.True(IsOpen<UIMessageBoxNY>());
        var review = JsonDocument.Parse(File.ReadAllText(PlayerReview.FilePath)).RootElement;
        Assert.Equal((4, "Lovely deals"), (review.GetProperty("stars").GetInt32(), review.GetProperty("comment").GetString()));

        // rated: no even-numbered win asks again, and the kept review stays as it was
        var kept = File.ReadAllText(PlayerReview.FilePath);
        // Even counts like these bring the offer to a player who has not rated, so a hidden button
        // here comes from the rating and not from the count.
        foreach (var dealt in new[] { 4, 6 })
        {
            Won(game, dealt);
            Assert.False(RateShown(game));
        }
        Assert.Equal(kept, File.ReadAllText(PlayerReview.FilePath));
    }

    [Fact]
    public void ALeftSheetKeepsThePlayerUnratedAndOnlyEvenCountsOffer()
    {
        using var game = ShownGame();
        var host = game.Host;
        // Both ways of leaving run in the same game and with the same count of 2. The second round
        // can press the button again only because leaving the first time did not mark the player
        // as rated.
        foreach (var leave in new Action<UIReviewSheet>[]
        {
            sheet => host.Click(host.CenterOf(sheet.GameObject.Find(Sheet + "Buttons/NotNowButton")!)),
            // a star alone is no answer: the back key leaves the sheet too
            sheet =>
            {
                host.Click(host.CenterOf(sheet.GameObject.Find(Sheet + "Stars/Star2")!));
                host.Back();
            },
        })
        {
            var dialog = Won(game, gamesDealt: 2);
            host.Click(host.CenterOf(RateButton(dialog)));
            leave(OpenSheet(game));
            host.RunSeconds(0.5f);
            Assert.False(IsOpen<UIReviewSheet>());
            Assert.False(RateShown(game));
            Assert.False(VxPlayerPrefs.GetBool(PrefsKey.Player_IsRated, false));
            Assert.False(File.Exists(PlayerReview.FilePath));
            // the handle is used up: pressing again opens nothing
            dialog.RateBtnClick();
            host.RunFrames(3);
            Assert.False(IsOpen<UIReviewSheet>());
        }
        // With the player still unrated, 3 hides the button and 4 shows it, so having declined
        // before does not end the offers.
        Won(game, gamesDealt: 3);
        Assert.False(RateShown(game));
        Won(game, gamesDealt: 4);
        Assert.True(RateShown(game));
    }

    private static UIGameComplete Won(HeadlessGame game, int gamesDealt)
    {
        // An open dialog is closed and the end-of-game flags are cleared first, so that `Show`
        // goes through a fresh opening with the new count. The count has to be stored before
        // `Show`, and the half second afterwards lets the dialog settle before anything is
        // clicked.
        UIManager.Instance.Close<UIGameComplete>();
        GameAdHelper.isGameEnd = false;
        GameAdHelper.isGameComplete = false;
        VxPlayerPrefs.SetInt(PrefsKey.Player_PlayGameTime, gamesDealt);
        var dialog = UIManager.Instance.Show<UIGameComplete>()!;
        game.Host.RunSeconds(0.5f);
        return dialog;
    }

    private static GameObject RateButton(UIGameComplete dialog) => dialog.GameObject.Find("Panel/Content/NomalBtns/RateButton")!;

    /// <summary>
    /// Asks the host whether the button is shown on screen, by its full path, whereas `RateButton`
    /// finds the object to click under a given dialog.
    /// </summary>
    private static bool RateShown(HeadlessGame game) => game.Host.IsShown(PathOf<UIGameComplete>() + "/Panel/Content/NomalBtns/RateButton");

    private static UIReviewSheet OpenSheet(HeadlessGame game)
    {
        game.Host.RunSeconds(0.4f);
        Assert.True(IsOpen<UIReviewSheet>());
        return UIManager.Instance.GetUIView<UIReviewSheet>()!;
    }

    private static Button Submit(UIReviewSheet sheet) => sheet.GameObject.Find(Sheet + "Buttons/SubmitButton")!.GetComponent<Button>()!;

    private static Color StarColor(UIReviewSheet sheet, int star) =>
        sheet.GameObject.Find($"{Sheet}Stars/Star{star}/Text")!.GetComponent<Text>()!.Color;
}
