/*
 * Checks that redo repeats undone moves exactly, within one game and after a resume. Undo moves a
 * record from moveStepDatas to redoStepDatas and redo moves it back, while MoveStep goes up for
 * both. The tests compare a snapshot taken before the undos with one taken after the redos, and
 * settle after each command so that its flight has ended before the next. Two tests write the
 * saved game themselves, to see how a resume treats a missing or an impossible redo list.
 */
using Engine;
using Engine.Hosting;
using VxSdk;

namespace FreeCell.Tests.Table;

[Collection("Game")]
public sealed class RedoTests
{
    [Fact]
    public void UndoneMovesAreRedoneAsTheyWereScoredAlsoAfterTheGameIsResumed()
    {
        // A folder of its own lets the second game find what the first one saved, and keeps saves
        // of other runs out.
        var folder = Path.Combine(Path.GetTempPath(), "freecell-redo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string played;
            int moves;
            int undoneScore;
            List<MoveStepData> undone;
            // The block closes the first game before the second opens the same folder; only plain
            // values and the copied records outlive it.
            using (var first = new TableGame(folder: folder))
            {
                first.Settle();
                moves = UndoAndResumeTests.PlaySomeMoves(first, 6);
                // Three moves are undone below, so fewer would make the counts meaningless.
                Assert.True(moves >= 3, $"only {moves} moves made");
                played = UndoAndResumeTests.Snapshot(first.Match);
                // Copied before the undos take these records out of the history. The order is
                // newest first, so undone[0] is the last move played.
                undone = first.Data.moveStepDatas.TakeLast(3).Reverse().ToList();
                for (var i = 0; i < 3; i++)
                {
                    EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
                    first.Settle();
                }
                undoneScore = first.Data.SingleGameData.Score;
                Assert.Equal(3, first.Data.redoStepDatas.Count);
            }

            using var again = new TableGame(folder: folder);
            again.Settle();
            Assert.Equal(3, again.Data.redoStepDatas.Count);
            var score = undoneScore;
            // the menu's button, then the two keys of the desktop
            Action[] ways =
            [
                () => again.Host.Click(again.CenterOf(UIManager.Instance.GetUIView<UIMenu>()!.GameObject.Find("Portrait/Buttons/Redo/Button")!.Transform)),
                () => again.Host.Key(HostKey.Redo),
                () => EventCenter.Broadcast(FreeCellEventType.FreeCellRedo),
            ];
            // Each pass takes another route to the same command: the menu button, the key, then
            // the event itself.
            for (var i = 0; i < 3; i++)
            {
                ways[i]();
                again.Settle();
                // Redo starts with the earliest undone move, which is undone[2], so the index runs
                // backwards. A record with FormState StandarBox adds 90 and others cost 5: two of
                // the first kind and one of the second change the score by 175.
                score += undone[2 - i].FormState == BoxState.StandarBox ? 90 : -5;
                Assert.Equal(score, again.Data.SingleGameData.Score);
                again.AssertInStep();
            }
            Assert.Equal(played, UndoAndResumeTests.Snapshot(again.Match));
            Assert.Equal(moves, again.Data.moveStepDatas.Count);
            // Three undos and three redos each count as a step, so 6 moves end with 12 steps
            // although the history again holds 6 records.
            Assert.Equal(moves + 6, again.Data.SingleGameData.MoveStep);
            Assert.Empty(again.Data.redoStepDatas);

            // nothing left to redo
            EventCenter.Broadcast(FreeCellEventType.FreeCellRedo);
            again.Host.RunSeconds(0.5f);
            Assert.Equal(moves + 6, again.Data.SingleGameData.MoveStep);
        }
        finally
        {
            // The second game is scoped to the try block, so it is already disposed when its
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WithAutomaticMovesOnRedoMakesTheAutomaticMovesAgainAndNoneOfItsOwn()
    {
        using var table = new TableGame(settings: s => s.IsAutoMove = true, saved: PlayAssist.OneCellLeft);
        table.Settle();
        // the Jack into the free cell uncovers the Eights: the automatic moves take them up, and more after them
        table.Tap("JC");
        table.Settle();
        var played = UndoAndResumeTests.Snapshot(table.Match);
        var moves = table.Data.moveStepDatas.Count;
        // More than four means that at least one automatic move beyond the Jack and three others
        // took place, each with its own record to undo.
        Assert.True(moves > 4, $"{moves} moves");
        for (var i = 0; i < moves; i++)
        {
            EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
            table.Settle();
        }
        Assert.Empty(table.Data.moveStepDatas);

        for (var i = 1; i <= moves; i++)
        {
            EventCenter.Broadcast(FreeCellEventType.FreeCellRedo);
            table.Settle();
            // The exact count shows that redo starts no automatic move. After the first redo the
            // Eights lie open again, yet the history must hold just the Jack's move.
            Assert.Equal(i, table.Data.moveStepDatas.Count);
        }
        Assert.Equal(played, UndoAndResumeTests.Snapshot(table.Match));
        table.AssertInStep();
    }

    [Fact]
    public void ANewMoveEndsWhatCouldBeRedone()
    {
        using var table = new TableGame();
        table.Settle();
        var moves = UndoAndResumeTests.PlaySomeMoves(table, 3);
        Assert.True(moves >= 2);
        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
        table.Settle();
        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
        table.Settle();
        Assert.Equal(2, table.Data.redoStepDatas.Count);

        UndoAndResumeTests.PlaySomeMoves(table, 1);
        // Taken after the new move, so any card that a leftover redo record moved would show up as
        // a difference.
        var after = UndoAndResumeTests.Snapshot(table.Match);
        Assert.Empty(table.Data.redoStepDatas);
        table.Host.Key(HostKey.Redo);
        table.Host.RunSeconds(0.5f);
        Assert.Equal(after, UndoAndResumeTests.Snapshot(table.Match));
    }

    [Fact]
    public void AGameSavedBeforeTheRedoListResumesAndRedoes()
    {
        var (table, history) = PlayAssist.Deal2(5);
        var old = new Before.SingleGameData
        {
            IsLoad = true,
            MoveStepDatas = history,
            StackBoxColumnCardDatas = table.StackBoxColumnCardDatas,
            StandarBoxColumnCardDatas = table.StandarBoxColumnCardDatas,
            EmptyBoxColumnCardDatas = table.EmptyBoxColumnCardDatas,
            Score = 1234,
            MoveStep = 5,
        };
        // Serialized here directly from a record that is given no redo list, with the types of its
        // nested records registered as well.
        var bytes = new Engine.Storage.RecordSerializer(Engine.Storage.RecordType.Of<Before.SingleGameData>(), Engine.Storage.RecordType.Of<CardData>(), Engine.Storage.RecordType.Of<MoveStepData>()).Serialize(old);
        // The settings callback runs before the game starts, so the file is in place when the game
        // looks for something to resume.
        using var game = new TableGame(settings: _ => File.WriteAllBytes(SerializableData.PathOf(Datamanager.SingleGameDataFile), bytes));
        game.Settle();

        Assert.Equal(UndoAndResumeTests.Snapshot(table), UndoAndResumeTests.Snapshot(game.Match));
        Assert.Equal((1234, 5, 5), (game.Data.SingleGameData.Score, game.Data.SingleGameData.MoveStep, game.Data.moveStepDatas.Count));
        Assert.Empty(game.Data.redoStepDatas);
        Assert.False(game.Data.SingleGameData.IsSolvedByComputer);

        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
        game.Settle();
        EventCenter.Broadcast(FreeCellEventType.FreeCellRedo);
        game.Settle();
        // Here table is the model built by Deal2, which the running game does not touch, so it
        // still shows the position after five moves.
        Assert.Equal(UndoAndResumeTests.Snapshot(table), UndoAndResumeTests.Snapshot(game.Match));
    }

    [Fact]
    public void ARedoListThatDoesNotFitTheSavedTableIsDroppedAndTheGameStillResumes()
    {
        var (table, history) = PlayAssist.Deal2(3);
        using var game = new TableGame(settings: _ =>
        {
            PlayAssist.Store(table, history);
            // Loading what Store has just written and replacing only the redo list keeps the rest
            // of the save valid, so the list alone can cause a rejection.
            var data = new Datamanager();
            data.LoadSingleGameData();
            // a redo that takes two cards from an empty free cell
            data.SingleGameData.RedoStepDatas = [new MoveStepData(BoxState.EmptyBox, BoxState.StackBox, 1, 0, 0, 9)];
            SerializableData.Save(data.SingleGameData, Datamanager.SingleGameDataFile);
        });
        game.Settle();

        Assert.Equal(UndoAndResumeTests.Snapshot(table), UndoAndResumeTests.Snapshot(game.Match));
        // The undo history must survive when the redo list is dropped.
        Assert.Equal(3, game.Data.moveStepDatas.Count);
        Assert.Empty(game.Data.redoStepDatas);
    }
}
