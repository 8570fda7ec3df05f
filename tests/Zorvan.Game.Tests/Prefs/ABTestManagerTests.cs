/*
 * Launches whole games through GameHost and checks how an installation gets its A/B group. A
 * launch that finds no group draws one and puts it in the store, and a later launch that finds one
 * keeps it. The tests read the group from the store and tell the two paths apart by the info lines
 * in the log.
 */
using Zorvan.Engine;
using Zorvan.Game.Prefs;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Prefs;

[Collection(GameStaticsCollection.Name)]
public sealed class ABTestManagerTests
{
    [Fact]
    public void The_first_launch_stores_a_group_and_the_second_keeps_it()
    {
        using var first = GameHost.Launch();
        var group = first.Store.GetString("_ab_test_15");
        Assert.Contains(group, new[] { "A15", "B15" });
        Assert.Contains(first.Backend.LogLines.MessagesAt(LogLevel.Info), l => l == "generated _variation = " + group);
        // Puts the drawn group in the file, so the restarted game has something to find.
        first.Store.Save();

        using var second = first.Restart();

        Assert.Equal(group, ABTestManager.Instance.GetVariation());
        Assert.Contains(second.Backend.LogLines.MessagesAt(LogLevel.Info), l => l == "ABTestManager: savedVariation = " + group);
    }

    [Fact]
    public void A_later_launch_without_a_stored_group_draws_one_then()
    {
        using var game = GameHost.Launch(new GameHostOptions { StoredBefore = s => s.SetInt("session_count", 3) });

        Assert.Matches("^[AB]15$", game.Store.GetString("_ab_test_15"));
        // The line is compared whole, so nothing may follow the equals sign: it reports the empty
        // group found before the draw.
        Assert.Contains(game.Backend.LogLines.MessagesAt(LogLevel.Info), l => l == "ABTestManager: _variation = ");
    }

    [Fact]
    public void Installations_fall_into_both_groups_about_equally()
    {
        var a = 0;
        const int installs = 400;
        for (var seed = 0; seed < installs; seed++)
        {
            using var game = GameHost.Launch(new GameHostOptions { Seed = seed, SkipSplash = false });
            game.Step();
            game.Step();
            // Seeds 0 to 399 stand for 400 installations, and 160 to 240 of them may land in group
            // A.
            a += game.Store.GetString("_ab_test_15") == ABTestManager.VariationA() ? 1 : 0;
        }

        Assert.InRange(a, installs * 0.4, installs * 0.6);
    }

    [Fact]
    public void The_group_names_carry_the_experiment_number() =>
        Assert.Equal(("A15", "B15", "_ab_test_15"), (ABTestManager.VariationA(), ABTestManager.VariationB(), ABTestManager.StoreKey));
}
