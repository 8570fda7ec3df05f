/*
 * Opens the game straight into a mode, lets it run for 3 s and compares the bugs found in the
 * scene tree with those the spawner has on record, so that none is left over from the game that
 * ran before the switch.
 */
using Zorvan.Game.Actors;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Showcase;

[Collection(GameStaticsCollection.Name)]
public sealed class ScreenShowcaseTests
{
    [Theory]
    [InlineData("time", ModeType.Time)]
    [InlineData("abc", ModeType.Abc)]
    [InlineData("numbers", ModeType.Numbers)]
    public void A_mode_opened_at_start_has_only_its_own_game_s_bugs_on_the_field(string screen, ModeType mode)
    {
        using var game = GameHost.Launch(new GameHostOptions { OpenScreen = screen });
        game.AdvanceUntil(() => game.CurrentMode == mode, 2f, "the opened mode");
        game.Advance(3f);

        // Bugs of the game that ran before the switch would walk on untracked: no report, no clearing, no flow counts them.
        var walking = new List<BugController>();
        // Searches the scene itself and not the spawner's list, since a stray bug is just what
        // that list would not show.
        foreach (var root in game.Host.Roots)
        {
            var found = new List<BugController>();
            root.GetComponentsInChildren(found);
            walking.AddRange(found.Where(b => b.IsAlive));
        }

        // Assert.All passes on an empty list, so a field without bugs has to fail here.
        Assert.True(walking.Count >= 8, $"{walking.Count} bugs");
        Assert.All(walking, b => Assert.Contains(b, game.Spawn.CreatedBugs));
    }
}
