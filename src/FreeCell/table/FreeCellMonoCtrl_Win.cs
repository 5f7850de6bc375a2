using System.Numerics;
using Engine;
using VxSdk;
using FreeCell.Ui.Templates;

public sealed partial class FreeCellMonoCtrl
{
    public const string GameCompleteMovePosPath = "GameCompleteMoveCardPos/MovePos";

    // the landing spot of the winning cards, a little above the middle of the table
    private static readonly Vector2 GameCompleteMovePosAnchored = new(0, 40);

    /// <summary>The last card reached its foundation; the table takes no command until the next deal.</summary>
    public bool IsGameWon => isGameWon;

    public void StopGameCompleteAnim() => gameCompleteCardAnimation?.StopAnim();

    /// <summary>The fireworks' pool under the table; made on first use when the scene has none.</summary>
    public GameCompleteAnimEffectPool? GetGameCompleteAnimEffectPool()
    {
        var table = RectTransTools.GetGameRoot()?.Find("UITable");
        return table == null ? null : GameCompleteAnimEffectPool.Ensure(table.Transform);
    }

    /// <summary>The centre of the area the winning cards land in; made on first use when the scene has none.</summary>
    public Transform GetGameCompleteMovePos()
    {
        var found = Transform.Find(GameCompleteMovePosPath);
        if (found != null)
            return found;
        var area = Transform.Find("GameCompleteMoveCardPos") ?? GameScene.Stretched("GameCompleteMoveCardPos", Transform).Transform;
        return TemplateKit.Node("MovePos", area, Vector2.Zero, GameCompleteMovePosAnchored).Transform;
    }
}
