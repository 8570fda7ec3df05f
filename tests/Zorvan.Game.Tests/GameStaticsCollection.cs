namespace Zorvan.Game.Tests;

/// <summary>
/// Tests that bind the game's static singletons (the preferences, the game manager) to a host of their own.
/// They must not overlap with any other test, or one test's store would be read by another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
