namespace Zarvik.Tests;

/// <summary>
/// Every test that runs the real game scene: its controller keeps the game clock in static fields, so
/// these tests run one at a time and never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSceneCollection
{
    public const string Name = "Game scene";
}
