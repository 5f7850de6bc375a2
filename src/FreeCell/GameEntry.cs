using Engine.Hosting;
using Engine.Runtime;

namespace FreeCell;

/// <summary>The game's entry for a host: the engine's runtime with the game's scene.</summary>
public static class GameEntry
{
    /// <param name="startDeal">The deal to begin with, from the command line; 0 resumes or deals as usual.</param>
    public static IGameHost CreateHost(int startDeal = 0)
    {
        // a player's later starts read the art and sounds the first one made
        MadeCache.UseCacheFolder();
        return new EngineRuntime(runtime =>
        {
            GameScene.Build(runtime, renderSoundsAhead: true);
            if (GameManager.Instance is { } game)
                game.StartDeal = startDeal;
        });
    }
}
