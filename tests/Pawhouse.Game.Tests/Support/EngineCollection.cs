namespace Pawhouse.Game.Tests;

/// <summary>The engine and the game's statics are process-wide: tests that boot them never run in parallel.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
