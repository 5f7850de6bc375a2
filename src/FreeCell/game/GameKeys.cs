using Engine;
using Engine.Hosting;
using FreeCell.Table;
using FreeCell.Ui.Common;
using FreeCell.Ui.Framework;
using Tovalin;
using VxSdk;

namespace FreeCell.Game;

/// <summary>
/// The keyboard of a frame: redo, the back key (a full-screen ad, the top dialog, what the keys hold, else
/// the offer to quit), a dialog's keys, the game's shortcuts and the table's ring.
/// </summary>
public sealed class GameKeys(GameManager game)
{
    // the free cells' keys, left to right on the keyboard as the cells are numbered
    private static readonly List<HostKey> FreeCellKeys = [HostKey.Q, HostKey.W, HostKey.E, HostKey.R];

    private DialogKeys? dialogKeys;

    /// <summary>Reads this frame's keys, unless one was already used this frame.</summary>
    public void Frame(bool keyUsed)
    {
        if (!keyUsed && game.IsTableInPlay && Input.GetKeyDown(HostKey.Redo) && UIManager.Current?.IsShowDialog() != true)
        {
            game.Commands.Redo();
            keyUsed = true;
        }
        if (keyUsed)
            return;
        if (Input.GetKeyDown(HostKey.Back) && !CloseFullScreenAd() && !game.CloseTopUI() && !DropKeyHold())
            UIManager.Current?.GetUIView<UIMessageBoxNY>()?.NYActive(QuitGame, "option.quitGame");
        ReadKeys();
    }

    /// <summary>Escape puts down what the keyboard holds before it offers to quit.</summary>
    private bool DropKeyHold() => game.FreeCellMonoCtrl?.Keys.KeyCancel() == true;

    /// <summary>Escape closes a full-screen ad first, as its close button does.</summary>
    private static bool CloseFullScreenAd()
    {
        if (DialogKeys.OpenAd() is not { } ad)
            return false;
        ad.Close();
        return true;
    }

    private static void QuitGame()
    {
        MyGameAnalytics.LogEvent("Quit Game");
        Application.Quit();
    }

    // The keys of this frame: a dialog on top takes them; else the game's commands and the table's keys.
    private void ReadKeys()
    {
        if (!game.IsLoaded || game.FreeCellMonoCtrl?.Keys is not { } table || (game.UILoading != null && game.UILoading.IsShow()))
            return;
        if (Input.IsPointerDown)
        {
            table.KeyLeave();
            dialogKeys?.Leave();
        }
        var keys = Input.KeysDown;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i].Key == HostKey.Back)
                continue;
            dialogKeys ??= DialogKeys.Ensure();
            var inBar = dialogKeys?.InBar == true;
            if (dialogKeys?.Handle(keys[i]) != true)
                TableKey(table, keys[i]);
            else if (inBar && dialogKeys?.InBar == false)
                table.KeyShow();
        }
    }

    private void TableKey(KeyboardRing table, KeyChord chord)
    {
        var commands = game.Commands;
        var plain = chord.Modifiers == KeyModifiers.None;
        switch (chord.Key)
        {
            case HostKey.Z when chord.Modifiers == KeyModifiers.Ctrl:
                commands.Undo();
                break;
            case HostKey.N when chord.Modifiers == KeyModifiers.Ctrl:
            case HostKey.F2 when plain:
                commands.OpenMenuScreen(nameof(UIStartGameBox));
                break;
            case HostKey.H when plain:
                commands.Hint();
                break;
            case HostKey.A when plain:
                commands.AutoComplete();
                break;
            case HostKey.F1 when plain:
                UIManager.Current?.Show<UIGameRule>();
                break;
            case HostKey.Left or HostKey.Right or HostKey.Up or HostKey.Down when plain:
                // off the table towards the menu bar, the keys go into the bar
                if (!table.KeyMove(chord.Key) && UIManager.Current?.GetUIView<UIMenu>() is { } menu
                    && dialogKeys?.EnterBar(menu, table.KeyFocusPoint, FocusNavigation.DirectionOf(chord.Key)) == true)
                    table.KeyLeave();
                break;
            case HostKey.Tab when plain || chord.Modifiers == KeyModifiers.Shift:
                table.KeyCycle(chord.Modifiers == KeyModifiers.Shift);
                break;
            case HostKey.Enter or HostKey.Space when plain:
                table.KeyEnter();
                break;
            case >= HostKey.Digit1 and <= HostKey.Digit8 when plain:
                table.KeyPile(BoxState.StackBox, chord.Key - HostKey.Digit1);
                break;
            case HostKey.Q or HostKey.W or HostKey.E or HostKey.R when plain:
                table.KeyPile(BoxState.EmptyBox, FreeCellKeys.IndexOf(chord.Key));
                break;
            case HostKey.F when plain:
                table.KeyPile(BoxState.StandarBox, 0);
                break;
        }
    }
}
