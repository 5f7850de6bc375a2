using System.Globalization;
using Engine;
using Engine.Hosting;
using Tovalin;
using VxSdk;
using FreeCell.Rules;
using FreeCell.Ui.Framework;

namespace FreeCell.Tests.Table;

/// <summary>
/// The game played without a mouse: a deal chosen through the new-game box and the number box, every move
/// of the solver's line made by keys (a column's digit and the destination's key, or the focus moved by Tab
/// and arrows and Enter to pick up and put down), the commands' keys, and the dialogs' keys.
/// </summary>
[Collection("Game")]
public sealed class KeyboardPlayTests
{
    private static readonly HostKey[] FreeCellKeys = [HostKey.Q, HostKey.W, HostKey.E, HostKey.R];

    [Theory]
    [InlineData(617, false, 720, 1280)]
    [InlineData(164, true, 1280, 720)]
    public void ADealChosenAndPlayedByKeysAloneEndsInTheResultDialogWithTheWinRecorded(int deal, bool autoMove, int width, int height)
    {
        using var table = new TableGame(width, height, settings: s => (s.IsAutoMove, s.IsSkinWinAnim, s.OrientationMode) = (autoMove, true, width > height ? 1 : 0));
        Rest(table);
        // the first game opens the rules; Escape closes them
        Assert.Contains(UIManager.ShownViews, v => v is UIGameRule && v.IsActive());
        table.Host.Back();
        Assert.DoesNotContain(UIManager.ShownViews, v => v is UIGameRule && v.IsActive());

        ChooseDeal(table, deal);
        Assert.Equal(deal, table.Data.StatisticsData.CurLevel);
        Assert.Equal(2, table.Data.StatisticsData.CurGameMode);

        var solver = new FreeCellSolver();
        for (var turn = 0; turn < 400 && !table.Match.CheckIsWin(); turn++)
        {
            var line = solver.Solve(table.Match);
            Assert.True(line.IsSolved, $"{line.Outcome} on turn {turn}");
            var move = line.Moves[0];
            var before = table.Data.SingleGameData.MoveStep;
            // a part of a run onto an empty column, and every third move, go by the focus; the rest by the piles' keys
            if ((move.To == BoxState.StackBox && table.Match.StackBoxColumnCardDatas[move.ToCol].Count == 0) || turn % 3 == 0)
                MoveByFocus(table, move);
            else
                MoveByPileKeys(table, move);
            Rest(table);
            Assert.True(table.Data.SingleGameData.MoveStep > before, $"the keys of {move} were refused");
            if (!table.Match.CheckIsWin())
                table.AssertInStep();
        }

        Assert.True(table.Match.CheckIsWin());
        Assert.True(table.Host.RunUntil(() => UIManager.ShownViews.Any(v => v is UIGameComplete && v.IsActive()), 70f),
            "the result dialog did not open");
        Assert.Equal(1, table.Data.StatisticsData.GameWonTime);
    }

    [Fact]
    public void ArrowsWalkTheRunAndThePilesAndEscapePutsDownWhatIsHeld()
    {
        using var table = new TableGame(settings: s => s.IsAutoMove = false);
        Rest(table);
        table.Host.Back();
        var ctrl = table.Ctrl;
        // no ring for a player who has not touched a key
        Assert.Null(ctrl.Transform.Find("KeyFocus"));

        table.Host.Key(HostKey.Right);
        Assert.Equal((BoxState.StackBox, 1, 6), ctrl.Keys.KeyFocus);
        Assert.True(table.Host.IsShown(GameManager.TablePanelPath + "/KeyFocus"));
        table.Host.Key(HostKey.Left);
        Assert.Equal((BoxState.StackBox, 0, 6), ctrl.Keys.KeyFocus);
        // a dealt column's run is its last card: Up leaves for the pile above
        table.Host.Key(HostKey.Up);
        Assert.NotEqual(BoxState.StackBox, ctrl.Keys.KeyFocus.Kind);
        table.Host.Key(HostKey.Down);
        Assert.Equal(BoxState.StackBox, ctrl.Keys.KeyFocus.Kind);
        Assert.InRange(ctrl.Keys.KeyFocus.Col, 0, 1);

        table.Host.Key(HostKey.Digit4);
        Assert.Same(table.View(BoxState.StackBox, 3, 6), ctrl.Keys.KeyHeldCard);
        Assert.True(table.Host.IsShown(GameManager.TablePanelPath + "/KeyHold"));
        table.Host.Back();
        Assert.Null(ctrl.Keys.KeyHeldCard);
        Assert.DoesNotContain(UIManager.ShownViews, v => v is UIMessageBoxNY && v.IsActive());
        Assert.Equal(0, table.Data.SingleGameData.MoveStep);

        // down off the table into the menu bar, along it to the hint, Enter; up and back on the table
        var keys = DialogKeys.Ensure()!;
        for (var i = 0; i < 3 && !keys.InBar; i++)
            table.Host.Key(HostKey.Down);
        Assert.True(keys.InBar);
        Assert.False(table.Host.IsShown(GameManager.TablePanelPath + "/KeyFocus"));
        // on past the bar's edge is no way back: only up, where the table is
        table.Host.Key(HostKey.Down);
        Assert.True(keys.InBar);
        for (var i = 0; i < 6 && keys.Focused?.Transform.Parent?.GameObject.Name != "Hint"; i++)
            table.Host.Key(HostKey.Right);
        Assert.Equal("Hint", keys.Focused?.Transform.Parent?.GameObject.Name);
        table.Host.Key(HostKey.Enter);
        Assert.True(ctrl.freeCellHint?.IsPlayingHintAnim);
        Rest(table);
        table.Host.Key(HostKey.Up);
        Assert.False(keys.InBar);
        Assert.True(table.Host.IsShown(GameManager.TablePanelPath + "/KeyFocus"));

        // a dialog opened from the bar: no ring is left on the bar beneath it, and its first arrow rings its own button
        table.Host.Key(HostKey.Down);
        for (var i = 0; i < 6 && keys.Focused?.Transform.Parent?.GameObject.Name != "Setting"; i++)
            table.Host.Key(HostKey.Right);
        table.Host.Key(HostKey.Enter);
        var options = Top<UIOption>();
        table.Host.RunSeconds(0.5f);
        Assert.False(table.Host.IsShown("UIRoot/DialogFocus"));
        table.Host.Key(HostKey.Down);
        Assert.True(keys.Focused?.Transform.IsChildOf(options.Transform));
        Assert.True(table.Host.IsShown("UIRoot/DialogFocus"));
        table.Host.Back();
        Assert.True(table.Host.RunUntil(() => !options.IsActive(), 2f));
        table.Host.Key(HostKey.Up);

        // the mouse takes over: the ring goes
        table.Host.Click(table.PointOf(table.View(BoxState.StackBox, 5, 5)));
        table.Host.RunFrames(2);
        Assert.False(table.Host.IsShown(GameManager.TablePanelPath + "/KeyFocus"));
    }

    [Fact]
    public void TheCommandKeysUndoHintNewGameAndRulesAndTheDialogsAnswerArrowsEnterAndEscape()
    {
        using var table = new TableGame(settings: s => s.IsAutoMove = false);
        Rest(table);
        table.Host.Key(HostKey.F1);
        table.Host.Back();
        Assert.DoesNotContain(UIManager.ShownViews, v => v is UIGameRule && v.IsActive());
        table.Host.Key(HostKey.F1);
        var rules = Top<UIGameRule>();
        // the rules' main button closes them
        table.Host.Key(HostKey.Enter);
        Assert.True(table.Host.RunUntil(() => !rules.IsActive(), 2f));

        // a column's last card to a free cell and back by undo
        table.Host.Key(HostKey.Digit1);
        table.Host.Key(HostKey.Q);
        Rest(table);
        Assert.Single(table.Match.EmptyBoxColumnCardDatas[0]);
        table.Host.Key(HostKey.Z, KeyModifiers.Ctrl);
        Rest(table);
        Assert.Empty(table.Match.EmptyBoxColumnCardDatas[0]);
        Assert.Equal(2, table.Data.SingleGameData.MoveStep);
        // plain Z is no undo
        table.Host.Key(HostKey.Digit1);
        table.Host.Key(HostKey.W);
        Rest(table);
        table.Host.Key(HostKey.Z);
        Rest(table);
        Assert.Single(table.Match.EmptyBoxColumnCardDatas[1]);

        table.Host.Key(HostKey.H);
        Assert.True(table.Ctrl.freeCellHint?.IsPlayingHintAnim);
        Rest(table);

        // the new-game box: arrows move its focus, Escape closes it, Enter presses its main button (a new deal)
        var dealt = table.Data.StatisticsData.CurLevel;
        table.Host.Key(HostKey.N, KeyModifiers.Ctrl);
        var box = Top<UIStartGameBox>();
        var keys = DialogKeys.Ensure()!;
        table.Host.Key(HostKey.Down);
        var first = keys.Focused;
        Assert.NotNull(first);
        Assert.True(table.Host.IsShown("UIRoot/DialogFocus"));
        table.Host.Key(HostKey.Down);
        Assert.NotSame(first, keys.Focused);
        table.Host.Back();
        Assert.False(box.IsActive());
        table.Host.Key(HostKey.F2);
        Top<UIStartGameBox>();
        table.Host.Key(HostKey.Enter);
        Rest(table);
        Assert.Equal(0, table.Data.SingleGameData.MoveStep);
        Assert.NotEqual(dealt, table.Data.StatisticsData.CurLevel);

        // Escape on the table asks whether to quit; Right then Enter answers no
        table.Host.Back();
        var question = Top<UIMessageBoxNY>();
        table.Host.Key(HostKey.Right);
        table.Host.Key(HostKey.Right);
        Assert.Equal("CancelButton", keys.Focused?.Name);
        table.Host.Key(HostKey.Enter);
        Assert.True(table.Host.RunUntil(() => !question.IsActive(), 2f));
        Assert.False(table.Host.QuitRequested);
    }

    private static T Top<T>() where T : UIView
    {
        var view = UIManager.ShownViews.OfType<T>().LastOrDefault(v => v.IsActive());
        Assert.NotNull(view);
        return view;
    }

    private static void Rest(TableGame table) =>
        Assert.True(table.Host.RunUntil(() => table.IsIdle && !(table.Ctrl.freeCellHint?.IsPlayingHintAnim ?? false), 20f), "the table did not come to rest");

    // F2, Tab to the number button, Enter; the number typed, Enter.
    private static void ChooseDeal(TableGame table, int deal)
    {
        table.Host.Key(HostKey.F2);
        Top<UIStartGameBox>();
        var keys = DialogKeys.Ensure()!;
        for (var i = 0; i < 12 && keys.Focused?.Name != "Button_SelectLevel"; i++)
            table.Host.Key(HostKey.Tab);
        Assert.Equal("Button_SelectLevel", keys.Focused?.Name);
        table.Host.Key(HostKey.Enter);
        Assert.True(table.Host.RunUntil(() => UIManager.ShownViews.Any(v => v is UISelectLevel && v.IsActive()), 2f));
        table.Host.RunSeconds(0.4f);
        table.Host.Type(deal.ToString(CultureInfo.InvariantCulture));
        table.Host.Key(HostKey.Enter);
        Assert.True(table.Host.RunUntil(() => table.Data.StatisticsData.CurLevel == deal, 3f), "the deal did not start");
        Rest(table);
    }

    private static void MoveByPileKeys(TableGame table, SolverMove move)
    {
        table.Host.Key(PileKey(move.From, move.FromCol));
        table.Host.Key(PileKey(move.To, move.ToCol));
    }

    private static HostKey PileKey(BoxState kind, int col) => kind switch
    {
        BoxState.StackBox => HostKey.Digit1 + col,
        BoxState.EmptyBox => FreeCellKeys[col],
        _ => HostKey.F,
    };

    // Tab round to the source, Up to the move's first card, Enter; Tab round to the destination, Enter.
    private static void MoveByFocus(TableGame table, SolverMove move)
    {
        TabTo(table, move.From, move.FromCol);
        if (move.From == BoxState.StackBox)
        {
            while (table.Ctrl.Keys.KeyFocus.Row > move.FromRow)
                table.Host.Key(HostKey.Up);
        }
        table.Host.Key(HostKey.Enter);
        Assert.NotNull(table.Ctrl.Keys.KeyHeldCard);
        TabTo(table, move.To, move.ToCol);
        table.Host.Key(HostKey.Enter);
    }

    private static void TabTo(TableGame table, BoxState kind, int col)
    {
        for (var i = 0; i < 17 && (table.Ctrl.Keys.KeyFocus.Kind, table.Ctrl.Keys.KeyFocus.Col) != (kind, col); i++)
            table.Host.Key(HostKey.Tab);
        Assert.Equal((kind, col), (table.Ctrl.Keys.KeyFocus.Kind, table.Ctrl.Keys.KeyFocus.Col));
    }
}
