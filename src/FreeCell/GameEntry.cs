using Engine.Hosting;
using Engine.Runtime;

namespace FreeCell;

/// <summary>The game's entry for a host: the engine's runtime with the game's scene.</summary>
public static class GameEntry
{
    public static IGameHost CreateHost()
    {
        // a player's later starts read the art and sounds the first one made
        MadeCache.UseCacheFolder();
        return new EngineRuntime(runtime => GameScene.Build(runtime, renderSoundsAhead: true));
    }
}
