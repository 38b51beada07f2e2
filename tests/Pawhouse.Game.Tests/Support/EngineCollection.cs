namespace Pawhouse.Game.Tests;

/// <summary>The engine is process-wide: tests that boot it never run in parallel.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
