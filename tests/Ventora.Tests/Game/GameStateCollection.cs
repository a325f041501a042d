namespace Ventora.Tests.Game;

/// <summary>The game's components publish themselves in static fields, so tests that build game
/// scenes must not run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
