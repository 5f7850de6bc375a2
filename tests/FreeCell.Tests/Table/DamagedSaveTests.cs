using Engine.Localization;
using Engine.Storage;
using VxSdk;
using FreeCell.Data;

namespace FreeCell.Tests.Table;

/// <summary>
/// A stored game that cannot be a real table: the game deals afresh, keeps the file aside and tells the player
/// calmly, once. A save that cannot be written is told the same way, from the writer's thread through the frame.
/// </summary>
[Collection("Game")]
public sealed class DamagedSaveTests
{
    [Fact]
    public void AnImpossibleSavedGameIsKeptAsideAndANewDealIsPlayedWithOneCalmLine()
    {
        // two Kings of Spades and no Queen of Hearts
        using var table = new TableGame(saved: new TableText(
            ["KS KS", "AC 2C 3C 4C 5C 6C 7C 8C 9C TC JC QC KC", "AD 2D 3D 4D 5D 6D 7D 8D 9D TD JD QD KD",
             "AH 2H 3H 4H 5H 6H 7H 8H 9H TH JH KH", "AS 2S 3S 4S 5S 6S 7S 8S 9S TS JS QS"]));
        table.Settle();

        table.AssertInStep();
        Assert.Equal(0, table.Data.SingleGameData.MoveStep);
        Assert.Single(Directory.GetFiles(DataFolder.Path, Datamanager.SingleGameDataFile + ".dat.damaged-*"));
        Assert.True(table.Host.RunUntil(() => UIManager.ShownViews.OfType<UIMessageBoxNY>().Any(v => v.IsActive()), 3f), "the player was not told");
        table.Host.RunSeconds(0.5f);
        var box = UIManager.ShownViews.OfType<UIMessageBoxNY>().Single();
        Assert.Equal(LocalizationManager.Localize(StorageNotices.GameLost), box.contentTxt!.Content);
        Assert.False(box.GameObject.Find("Panel/MessageBox/BottomButtons/CancelButton")!.ActiveSelf);

        table.Host.Click(table.Host.CenterOf(box.GameObject.Find("Panel/MessageBox/BottomButtons/OkButton")!));
        table.Host.RunSeconds(1f);
        Assert.False(box.IsActive());
        Assert.Empty(StorageNotices.Pending);
    }

    [Fact]
    public void ASaveTheWriterCannotMakeIsToldOnTheFrameAfterIt()
    {
        using var table = new TableGame();
        table.Settle();
        var folder = DataFolder.Path;
        StoredSet.Flush();
        // the data folder's place is taken by a file: no save can succeed
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "not a folder");
        try
        {
            table.Data.SingleGameData.Score++;
            table.Data.SaveGameState();
            StoredSet.Flush();
            Assert.Empty(StorageNotices.Pending);

            table.Host.Step();
            Assert.True(table.Host.RunUntil(() => UIManager.ShownViews.OfType<UIMessageBoxNY>().Any(v => v.IsActive()), 3f), "the player was not told");
            var box = UIManager.ShownViews.OfType<UIMessageBoxNY>().Single();
            Assert.Equal(LocalizationManager.Localize(StorageNotices.CannotSave), box.contentTxt!.Content);
        }
        finally
        {
            File.Delete(folder);
            Directory.CreateDirectory(folder);
        }
    }
}
