namespace Korvath.Game.Tests;

// The engine host, the game's class-wide events and its singletons are process-wide, so tests that use them run one
// at a time in this collection.
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
