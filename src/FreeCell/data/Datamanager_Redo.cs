using Engine.Platform;
using FreeCell.Data;

public partial class Datamanager
{
    /// <summary>The undone moves, the next one to redo last; kept with the saved game.</summary>
    public List<MoveStepData> redoStepDatas = [];

    private bool isRedoing;

    /// <summary>Changes whenever the table's history does: a move, an undo, a redo, a new deal or a loaded game.</summary>
    public long TableVersion { get; private set; }

    public bool HasRedo => redoStepDatas.Count > 0;

    /// <summary>The next move to redo, left in the list; null when there is none.</summary>
    public MoveStepData? PeekRedo() => redoStepDatas.Count > 0 ? redoStepDatas[^1] : null;

    /// <summary>
    /// Takes the next move off the redo list and lets <paramref name="play"/> make it, which records it as a step
    /// like any move; the rest of the redo list stays.
    /// </summary>
    public void Redo(Action play)
    {
        redoStepDatas.RemoveAt(redoStepDatas.Count - 1);
        isRedoing = true;
        try
        {
            play();
        }
        finally
        {
            isRedoing = false;
        }
    }

    // A move of the player's own (or of automatic play) ends what could be redone.
    private void OnStepAdded()
    {
        TableVersion++;
        if (!isRedoing)
            redoStepDatas.Clear();
    }

    private void OnStepReverted(MoveStepData step)
    {
        TableVersion++;
        redoStepDatas.Add(step);
    }

    private void OnHistoryCleared()
    {
        TableVersion++;
        redoStepDatas.Clear();
    }

    // A redo list that does not fit the saved table is dropped; the game itself is still resumed.
    private void LoadRedo(SingleGameData game)
    {
        TableVersion++;
        if (SavedTable.RedoReplays(game))
        {
            redoStepDatas = game.RedoStepDatas;
            return;
        }
        PlatformLog.LogWarning($"Datamanager: the stored redo list of {game.RedoStepDatas.Count} moves does not fit the table; dropped");
        redoStepDatas = game.RedoStepDatas = [];
    }
}
