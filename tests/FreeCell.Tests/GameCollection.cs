/*
 * Keeps tests marked "Game" from running in parallel with others.
 */
namespace FreeCell.Tests;

[CollectionDefinition("Game", DisableParallelization = true)] public sealed class GameCollection;
