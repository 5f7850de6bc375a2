/*
 * Tests how the game, statistics and settings records are written and read, and what is left of
 * them after damage, a failed save or an unsound table. Most tests build a game with PlayedGame,
 * save it, restart the environment and read it back with Loaded, comparing records as JSON. Stored
 * flushes pending saves before it reads a file, so the bytes are those of the last save. The
 * damage tests pass these bytes through Damage and put them back after the restart. They also
 * delete the journal, because it holds a whole copy that could stand in for the damaged file.
 */
using FreeCell.Table;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Platform;
using Engine.Storage;
using FreeCell.Data;

namespace FreeCell.Tests.Core;

[Collection("Game")]
public sealed class RecordFileTests : CoreTest
{
    /// <summary>
    /// System.Text.Json leaves out public fields by default, so without this option differences in
    /// them would go unnoticed.
    /// </summary>
    private static readonly JsonSerializerOptions allFields = new() { IncludeFields = true };

    /// <summary>
    /// Length and SHA-256 of the file written for PlayedGame with 6 steps. A change to that helper
    /// or to the values it sets changes both, just as a change of format does.
    /// </summary>
    private const int PinnedGameLength = 3471;
    private const string PinnedGameHash = "FFEC2BB8045BF6DBC9D8DE454DD8E37FA6FC0163DBB979D60003FD474DB5AFB4";

    private static string GameFile => SerializableData.PathOf(Datamanager.SingleGameDataFile);

    [Fact]
    public void FirstRunGivesTheDefaults()
    {
        // The folder is empty, so the three loads find no file and the records keep their initial
        // values.
        var data = new Datamanager();
        data.LoadSingleGameData();
        data.LoadStatisticsData();
        data.LoadSettingData();

        var settings = data.SettingData;
        Assert.Equal((21, true, false, 2, 0, ""), (settings.CurBackdrop, settings.IsSound, settings.IsBgMusic, settings.OrientationMode, settings.CurCardFrontStyle, settings.Language));
        Assert.False(settings.IsAutoMove || settings.IsLeftHandle || settings.IsSkinWinAnim || settings.IsCloseCardHighLighting);
        Assert.Empty(settings.dicDailyData);
        Assert.Null(settings.StrDailyData);
        Assert.Equal(JsonSerializer.Serialize(new StatisticsData(), allFields), JsonSerializer.Serialize(data.StatisticsData, allFields));
        Assert.False(data.SingleGameData.IsLoad);
        // Without a game the table is null, not a set of empty columns.
        Assert.Null(data.MatchData.StackBoxColumnCardDatas);
        Assert.Empty(data.moveStepDatas);
    }

    /// <summary>
    /// Each row gives the stored mode and the expected answer of StoredLandscape. A null mode means
    /// that no settings file exists; it gives the same answer as mode 2, which is also the default
    /// checked at the end.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, null)]
    public void AChosenOrientationOpensTheWindowInItsShapeAndFollowingTheWindowInTheMonitors(int? mode, bool? landscape)
    {
        if (mode is { } stored)
        {
            var data = new Datamanager();
            data.SettingData.OrientationMode = stored;
            data.SaveSettingData();
            environment.Restart();
        }

        // Asked before any settings are loaded, so the answer has to come from the file itself.
        Assert.Equal(landscape, Datamanager.StoredLandscape());
        // a returning player's stored choice stays; a new one follows the window
        var loaded = new Datamanager();
        loaded.LoadSettingData();
        Assert.Equal(mode ?? 2, loaded.SettingData.OrientationMode);
    }

    [Fact]
    public void EveryFieldOfTheThreeRecordsComesBack()
    {
        // 1000 steps make a long history; being an even number, they also leave the fourth free
        // cell empty again.
        var data = PlayedGame(steps: 1000);
        var stats = data.StatisticsData;
        (stats.CurLevel, stats.SelectLevel, stats.CurGameMode, stats.GamePlayedTime, stats.GameWonTime) = (617, 33, 2, 41, 17);
        (stats.WiningStreakTime, stats.LastGameIsWin, stats.BestMoves, stats.BestTime, stats.BestScore) = (4, true, 88, 123.456f, 3210);
        (stats.LastPlayGameDay, stats.TodayBestScore) = ("05/17/2024 00:00:00", 2900);
        var settings = data.SettingData;
        (settings.Language, settings.CurBackdrop, settings.CurCardFrontStyle, settings.IsBgMusic, settings.IsSound) = ("he", 23, 5, true, false);
        (settings.IsLeftHandle, settings.IsSkinWinAnim, settings.OrientationMode, settings.IsCloseCardHighLighting) = (true, true, 2, true);
        (settings.IsAutoMove, settings.CurLevel, settings.StrDailyData) = (true, 25904, "2024-05-17");
        settings.dicDailyData["2024-05-17"] = 25904;
        settings.dicDailyData["2024-05-16"] = 164;
        data.SaveSingleGameData();
        data.SaveStatisticsData();
        data.SaveSettingData();
        // Taken before the restart, so the comparison is with what was saved and not with objects
        // still in memory.
        var expected = new[] { Json(data.SingleGameData), Json(stats), Json(settings) };
        environment.Restart();

        var loaded = Loaded();

        Assert.Equal(expected, new[] { Json(loaded.SingleGameData), Json(loaded.StatisticsData), Json(loaded.SettingData) });
        Assert.Equal(1000, loaded.moveStepDatas.Count);
        // The loaded record, the history and the table share the same collections, so a move made
        // after loading changes the record too.
        Assert.Same(loaded.SingleGameData.MoveStepDatas, loaded.moveStepDatas);
        Assert.Same(loaded.SingleGameData.StackBoxColumnCardDatas, loaded.MatchData.StackBoxColumnCardDatas);
        Assert.Same(loaded.SingleGameData.EmptyBoxColumnCardDatas, loaded.MatchData.EmptyBoxColumnCardDatas);
        Assert.Equal(52, Table.AllCards(loaded.MatchData).Distinct().Count());
    }

    [Fact]
    public void TheFileNamesItsTypeAndFields()
    {
        PlayedGame(steps: 3).SaveSingleGameData();

        var text = Encoding.UTF8.GetString(Stored(GameFile));
        // Type and field names stand in the file as plain text, so renaming one of them in code
        // changes the format.
        foreach (var name in new[] { "SingleGameData", "IsLoad", "MoveStepDatas", "MoveStepData", "ToState", "FormRow", "StackBoxColumnCardDatas", "CardData", "_rank", "_suit", "IsGameEnd" })
            Assert.Contains(name, text, StringComparison.Ordinal);
    }

    [Fact]
    public void AStoredGameKeepsItsBytes()
    {
        // the game file of a fixed game, pinned: a file written by an earlier build must read the same, so
        // moving or renaming the record types may not change a byte of what they write
        PlayedGame(steps: 6).SaveSingleGameData();

        // PlayedGame is fully determined by its deal and step count, which makes the bytes
        // repeatable.
        var bytes = Stored(GameFile);

        Assert.Equal((PinnedGameLength, PinnedGameHash), (bytes.Length, Convert.ToHexString(SHA256.HashData(bytes))));
    }

    /// <summary>
    /// The names are cases of Damage. Those up to duplicateField spoil the bytes; the last four are
    /// well-formed files whose table or history cannot be true.
    /// </summary>
    public static TheoryData<string> DamagedFiles => ["empty", "truncated", "randomBytes", "headerThenRandom", "otherRecordType",
        "twoBillionSteps", "hugeText", "rankOutOfRange", "unknownNestedType", "boolNotZeroOrOne", "duplicateField", "notAWholeTable", "historyPastTheTable",
        "historyFromAnotherRow", "historyFillingAFreeCellTwice"];

    /// <summary>A damaged game is resumed only when what reads soundly is still the whole, real table.</summary>
    [Theory]
    [InlineData("lastByteMissing")]
    [InlineData("trailingByte")]
    public void ADamagedGameThatStillHoldsTheWholeTableIsResumed(string damage)
    {
        PlayedGame(steps: 20).SaveSingleGameData();
        var bytes = Damage(Stored(GameFile), damage);
        environment.Restart();
        // With the journal in place the load could take the whole game from there and the damage
        // would not be tested.
        File.Delete(StoredSet.JournalPath);
        File.WriteAllBytes(GameFile, bytes);

        var loaded = Loaded();

        Assert.True(loaded.SingleGameData.IsLoad);
        Assert.Equal((20, 1234), (loaded.moveStepDatas.Count, loaded.SingleGameData.Score));
        // Resuming does not discard the evidence: exactly one copy with the damaged bytes is set
        // aside.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(DamagedCopies.Of(GameFile))));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedGameFileIsNeverResumedAndIsKeptAside(string damage)
    {
        PlayedGame(steps: 20).SaveSingleGameData();
        var bytes = Damage(Stored(GameFile), damage);
        environment.Restart();
        // no whole copy left anywhere: only the damaged file
        File.Delete(StoredSet.JournalPath);
        File.WriteAllBytes(GameFile, bytes);

        var loaded = Loaded();

        // None of the damage may throw out of the load; the game starts as if none were in
        // progress, and the player is owed a notice.
        Assert.False(loaded.SingleGameData.IsLoad);
        Assert.Null(loaded.MatchData.StackBoxColumnCardDatas);
        Assert.Empty(loaded.moveStepDatas);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(DamagedCopies.Of(GameFile))));
        Assert.Equal([StorageNotices.GameLost], StorageNotices.Pending);
    }

    /// <summary>
    /// A table that the next start would refuse (a step lost from the history, a second card in a free cell) is
    /// never written over the last sound copy: the file and the journal keep it, the rest of the set is saved, and
    /// the fault is logged once, with the table, until a sound save ends it.
    /// </summary>
    [Theory]
    [InlineData("stepLost")]
    [InlineData("twoCardsInAFreeCell")]
    public void AnUnsoundGameNeverReplacesTheLastSoundCopy(string fault)
    {
        var data = PlayedGame(steps: 6);
        data.SaveGameState();
        // The last good bytes, against which the file is compared after the two refused saves.
        var sound = Stored(GameFile);
        var errors = new List<string>();
        // Collects only error lines, so that the single report can be counted.
        PlatformLog.Listener = (level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        };
        if (fault == "stepLost")
        {
            // The table still shows six moves while the history explains five.
            data.moveStepDatas.RemoveAt(data.moveStepDatas.Count - 1);
        }
        else
        {
            // Cell 0 already holds a card from PlayedGame. All 52 cards are still present, so only
            // the rule of one card per cell is broken.
            var column = data.MatchData.StackBoxColumnCardDatas[4];
            data.MatchData.EmptyBoxColumnCardDatas[0].Add(column[^1]);
            column.RemoveAt(column.Count - 1);
        }
        // A change in another record of the set, to show that refusing the game does not hold back
        // the statistics.
        data.StatisticsData.CurLevel = 4242;

        data.SaveGameState();
        // Saving the same fault a second time must not log it again.
        data.SaveGameState();

        Assert.Equal(sound, Stored(GameFile));
        var line = Assert.Single(errors);
        Assert.StartsWith(Datamanager.UnsoundSaveLine, line, StringComparison.Ordinal);
        Assert.Contains("column 5: ", line, StringComparison.Ordinal);
        Assert.Contains(fault == "stepLost" ? "steps: 5," : "free cells: ", line, StringComparison.Ordinal);
        environment.Restart();
        var loaded = Loaded();
        Assert.True(loaded.SingleGameData.IsLoad);
        Assert.Equal(6, loaded.moveStepDatas.Count);
        Assert.Equal(4242, loaded.StatisticsData.CurLevel);
        Assert.Empty(StorageNotices.Pending);
    }

    [Fact]
    public void AGameThatIsNotInProgressDoesNotReachTheTable()
    {
        var data = PlayedGame(steps: 5);
        // The record keeps its five steps in the file, but this flag decides whether table and
        // history are handed to the manager.
        data.SingleGameData.IsLoad = false;
        data.SaveSingleGameData();
        environment.Restart();

        var loaded = Loaded();

        Assert.False(loaded.SingleGameData.IsLoad);
        Assert.Equal(5, loaded.SingleGameData.MoveStepDatas.Count);
        Assert.Null(loaded.MatchData.StackBoxColumnCardDatas);
        Assert.Empty(loaded.moveStepDatas);
    }

    [Fact]
    public void ASettingsFileWithoutTheDailyMapLoadsWithAnEmptyOne()
    {
        var data = new Datamanager();
        data.SettingData.CurBackdrop = 25;
        data.SettingData.dicDailyData["2024-05-01"] = 7;
        data.SaveSettingData();
        var path = SerializableData.PathOf(Datamanager.SettingDataFile);
        // The new name has the same length, so everything after it keeps its place. The loader
        // then meets a field it does not know and finds no daily map.
        var renamed = Replace(Stored(path), "dicDailyData", "dicDailyDatX");
        environment.Restart();
        // as the first form of the file was written: without a checksum, and without a journal beside it
        File.Delete(StoredSet.JournalPath);
        // The first 8 bytes are replaced by the 4-byte mark of the older form, which has no
        // checksum that the renamed field could break.
        File.WriteAllBytes(path, [.. "FCR1"u8, .. renamed.AsSpan(8)]);

        var loaded = Loaded();

        Assert.Empty(loaded.SettingData.dicDailyData);
        Assert.Equal(25, loaded.SettingData.CurBackdrop);
    }

    [Fact]
    public void AnInterruptedOrFailedSaveKeepsThePreviousFile()
    {
        var data = new Datamanager();
        data.SettingData.CurBackdrop = 24;
        data.SaveSettingData();
        var path = SerializableData.PathOf(Datamanager.SettingDataFile);
        var before = Stored(path);
        // a process killed while writing leaves only its temporary file behind
        var stale = new[] { path + AtomicFile.TempSuffix, path + ".0123456789abcdef" + AtomicFile.TempSuffix };
        foreach (var temp in stale)
            File.WriteAllBytes(temp, before.AsSpan(0, before.Length / 2).ToArray());
        // A null language makes this save fail, so the file must keep the bytes of the save before
        // it.
        data.SettingData.Language = null!;
        data.SaveSettingData();

        Assert.Equal(before, Stored(path));
        environment.Restart();
        Assert.Equal(24, Loaded().SettingData.CurBackdrop);
        Assert.All(stale, temp => Assert.False(File.Exists(temp)));
    }

    [Fact]
    public void TheSerializerWritesOnlyKnownRecordTypes()
    {
        // This serializer knows only CardData, so a step is refused on writing.
        var serializer = new RecordSerializer(RecordType.Of<CardData>());

        Assert.Throws<ArgumentException>(() => serializer.Serialize(new MoveStepData(BoxState.StackBox, BoxState.EmptyBox, 0, 0, 0, 0)));
        // MatchData is not a record type, and this already shows when the serializer is built.
        Assert.Throws<ArgumentException>(() => new RecordSerializer(RecordType.Of<MatchData>()));
        // Reading is milder than writing: a well-formed file of an unknown record type gives null
        // instead of an exception.
        Assert.Null(serializer.Deserialize(new RecordSerializer(RecordType.Of<HintInfo>()).Serialize(new HintInfo(0, 0, BoxState.StackBox, 0, 0, BoxState.StackBox, 1))));
    }

    /// <summary>The file as the last save left it.</summary>
    private static byte[] Stored(string path)
    {
        StoredSet.Flush();
        return File.ReadAllBytes(path);
    }

    private Datamanager Loaded()
    {
        // A new manager each time, so nothing from the game that was saved can leak into the
        // result.
        var data = new Datamanager();
        data.LoadSingleGameData();
        data.LoadStatisticsData();
        data.LoadSettingData();
        return data;
    }

    /// <summary>A game of deal 617 with cards in every area and an undo history of real moves.</summary>
    private static Datamanager PlayedGame(int steps)
    {
        var data = new Datamanager();
        data.MatchData.InitFreeCellDeal(617, 0);
        var match = data.MatchData;
        // Fills free cells 0 to 2 from columns 0 to 2 and leaves cell 3 open for the steps below.
        for (var col = 0; col < 3; col++)
            Move(data, BoxState.StackBox, col, BoxState.EmptyBox, col);
        // Three cells cannot hold all four aces, so at least one is still in a column. It is taken
        // from wherever it lies, without regard to the move rules.
        var aceColumn = match.StackBoxColumnCardDatas.Values.First(c => c.Exists(card => card.Rank == Rank.Ace));
        var ace = aceColumn.Find(c => c.Rank == Rank.Ace)!;
        aceColumn.Remove(ace);
        match.StandarBoxColumnCardDatas[2].Add(ace);
        // Taking the ace out shifts the rows of the cards below it, so the steps recorded so far
        // no longer fit the table. The history starts from here.
        data.ClearMoveStepDatas();
        // exposed cards go into the last free cell and back, column after column
        for (var i = 0; i < steps; i++)
        {
            // Steps 0 and 1 move the exposed card of column 0 out and back, steps 2 and 3 that of
            // column 1, and so on round the eight columns. An even count ends on the same table;
            // an odd one leaves a card in cell 3.
            if (i % 2 == 0)
                Move(data, BoxState.StackBox, i / 2 % 8, BoxState.EmptyBox, 3);
            else
                Move(data, BoxState.EmptyBox, 3, BoxState.StackBox, i / 2 % 8);
        }
        var game = data.SingleGameData;
        (game.IsLoad, game.Score, game.Time, game.MoveStep, game.IsDaily, game.IsGameEnd) = (true, 1234, 345.678f, steps, true, false);
        return data;
    }

    /// <summary>The exposed card of one area onto another, recorded for undo as the play surface records it.</summary>
    private static void Move(Datamanager data, BoxState from, int fromCol, BoxState to, int toCol)
    {
        var fromRow = Count(data.MatchData, from, fromCol) - 1;
        // Recorded before the move, while the target count is still the row where the card will
        // land.
        data.AddStep(from, to, fromCol, toCol, fromRow, Count(data.MatchData, to, toCol));
        data.MatchData.ChangeColumnCardDatas(Table.View(from, fromCol, fromRow), toCol, (int)from, (int)to);
    }

    private static int Count(MatchData match, BoxState state, int col) =>
        (state == BoxState.StackBox ? match.StackBoxColumnCardDatas : match.EmptyBoxColumnCardDatas)[col].Count;

    private static string Json(object record) => JsonSerializer.Serialize(record, allFields);

    // the game itself no longer writes a table that is not sound: the record is written as it is
    private static byte[] Unsound(Datamanager data)
    {
        // Writes the record directly and so passes by the check that SaveGameState makes.
        SerializableData.Save(data.LiveGame(), Datamanager.SingleGameDataFile);
        return Stored(GameFile);
    }

    private static byte[] Damage(byte[] file, string damage)
    {
        switch (damage)
        {
            case "empty":
                return [];
            case "truncated":
                return file[..(file.Length / 2)];
            case "lastByteMissing":
                return file[..^1];
            case "randomBytes":
                var random = new byte[4096];
                // A fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(7).NextBytes(random);
                return random;
            case "headerThenRandom":
                var mixed = new byte[4096];
                new Random(8).NextBytes(mixed);
                // The true first 64 bytes get the reader past the start of the file, so it meets
                // the random data further in.
                file.AsSpan(0, 64).CopyTo(mixed);
                return mixed;
            case "otherRecordType":
                return new RecordSerializer(RecordType.Of<StatisticsData>()).Serialize(new StatisticsData { GamePlayedTime = 3 });
            case "twoBillionSteps":
                // Puts a huge count one byte after the field name, so the file claims far more
                // steps than it has bytes for.
                return WriteIntAfter(file, "MoveStepDatas", skip: 1, 2_000_000_000);
            case "hugeText":
                // Steps back over the name and the 4 bytes before it, which hold its length. If
                // the name ends at offset 34, the write goes to 34 - 4 - 14 = 16.
                return WriteIntAfter(file, "SingleGameData", skip: -4 - "SingleGameData".Length, int.MaxValue);
            case "rankOutOfRange":
                return WriteIntAfter(file, "_rank", skip: 1, 13);
            case "unknownNestedType":
                // The byte after the name keeps the search from stopping at the field
                // MoveStepDatas, which starts with the same letters.
                return Replace(file, "MoveStepData\u0006", "MoveStepDatX\u0006");
            case "trailingByte":
                return [.. file, 0];
            case "boolNotZeroOrOne":
                var flag = file.ToArray();
                // One byte lies between the field name and its value, hence the 1.
                flag[IndexAfter(file, "IsLoad") + 1] = 2;
                return flag;
            case "duplicateField":
                // Both names are 23 bytes long, so the file stays well formed but names one field
                // twice.
                return Replace(file, "EmptyBoxColumnCardDatas", "StackBoxColumnCardDatas");
            case "notAWholeTable":
                var data = PlayedGame(steps: 1);
                // Leaves 51 cards in a file that is otherwise correct.
                data.MatchData.StackBoxColumnCardDatas[0].RemoveAt(0);
                return Unsound(data);
            case "historyPastTheTable":
                var bogus = PlayedGame(steps: 4);
                // The step claims a card landed in row 1 of cell 3, but after four steps that cell
                // is empty.
                bogus.AddStep(BoxState.StackBox, BoxState.EmptyBox, 0, 3, 5, 1);
                return Unsound(bogus);
            case "historyFromAnotherRow":
                var shifted = PlayedGame(steps: 4);
                // The last step took its card from row 0 of cell 3; now it claims row 1, which
                // undo could not give back.
                shifted.moveStepDatas[^1].ToRow++;
                return Unsound(shifted);
            case "historyFillingAFreeCellTwice":
                var doubled = PlayedGame(steps: 0);
                var column = doubled.MatchData.StackBoxColumnCardDatas[5].Count;
                // The step claims that two cards, the last two of column 5, came from cell 3.
                // Undoing it would put both into one cell.
                doubled.AddStep(BoxState.EmptyBox, BoxState.StackBox, 3, 5, 0, column - 2);
                return Unsound(doubled);
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    private static int IndexAfter(byte[] file, string name)
    {
        // Finds the first occurrence only. A missing name fails the test here, so a case cannot
        // pass with its damage never applied.
        var at = file.AsSpan().IndexOf(Encoding.UTF8.GetBytes(name));
        Assert.True(at >= 0, name);
        return at + Encoding.UTF8.GetByteCount(name);
    }

    private static byte[] WriteIntAfter(byte[] file, string name, int skip, int value)
    {
        // Works on a copy, so the caller's bytes stay as they were stored.
        var copy = file.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(IndexAfter(file, name) + skip), value);
        return copy;
    }

    private static byte[] Replace(byte[] file, string from, string to)
    {
        var copy = file.ToArray();
        var at = file.AsSpan().IndexOf(Encoding.UTF8.GetBytes(from));
        Assert.True(at >= 0, from);
        // Overwrites in place without moving what follows, so both texts need the same length in
        // bytes; a longer one would run into the next data.
        Encoding.UTF8.GetBytes(to).CopyTo(copy, at);
        return copy;
    }
}
