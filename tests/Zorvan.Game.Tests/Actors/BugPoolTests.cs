/*
 * Plays bugs through their whole loan in a running headless game: taken from a pool, set up,
 * escaped or killed, and handed back. Nearly all the tests build a Rig, which launches the game,
 * leaves the first play, switches to the wanted mode and starts the pools afresh from its own
 * templates. The tests then lend a bug through Rig.Take or the spawn manager, advance the game's
 * clock, and compare pool counts from before and after. Because Take places a bug near the right
 * edge and turns it outward, an escape needs nothing but time.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.Modes;
using Zorvan.Game.Pools;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Actors;

/// <summary>
/// Bugs in the real game scene, lent from its pool manager (here on the strategy that counts what comes back) and
/// set up from the records the scene was given.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BugPoolTests
{
    [Fact]
    public void The_game_scene_gets_every_modes_records_from_the_data_files()
    {
        using var game = GameHost.Launch();
        // One set for each mode; a new mode needs its own set and a new number here.
        Assert.Equal(7, game.Content.BugSets.Count);
        Assert.All(game.Content.BugSets, s => Assert.NotEmpty(s.configs));
        Assert.Contains(game.Content.BugSets.Single(s => s.mode == ModeType.Classic).configs, c => c.BugType == BugType.RedMegaPlus);
    }

    [Fact]
    public void Consuming_a_bug_twice_hands_it_back_once()
    {
        using var rig = new Rig();
        var bug = rig.Take<BugController>(BugType.Blue, Vector2.Zero, 0f);
        // Counted while the bug is out on loan, so its return must show as exactly one more.
        var before = rig.Pools.Bug.GetCount();
        bug.Consume();
        bug.Consume();
        // A second entry for the same object would let the pool lend one bug to two takers, so the
        // second Consume must change nothing.
        Assert.Equal(before + 1, rig.Pools.Bug.GetCount());
        Assert.False(bug.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bug_taken_again_wears_the_new_kinds_record_and_a_copy_taken_before_stays_as_it_was()
    {
        using var rig = new Rig();
        var bug = rig.Take<BugController>(BugType.Blue, Vector2.Zero, 0f);
        // Bug gives a copy of the values, while Record gives the object the bug keeps for its
        // whole life. The asserts below depend on that difference.
        var kept = bug.Bug;
        var record = bug.Record;
        bug.Consume();

        var again = rig.Take<BugController>(BugType.Orange, Vector2.Zero, 0f);

        // Holds only because Blue and Orange belong to the same pool family, so the bug just
        // handed back is the next one lent.
        Assert.Same(bug, again);
        Assert.Same(record, again.Record); // written over, not made anew
        Assert.Equal(BugType.Orange, again.Record.bugType);
        Assert.Equal(BugType.Blue, kept.bugType);
        Assert.NotSame(again.Record, again.Bug);
    }

    [Fact]
    public void A_black_bug_that_leaves_the_field_is_reported_once_and_goes_straight_back_to_its_pool()
    {
        using var rig = new Rig();
        // Three units inside the right edge with heading -90, which walks it out over that edge.
        var bug = rig.Take<BlackBug>(BugType.Black, new Vector2(rig.HalfWidth - 3f, 0f), -90f);
        var reports = 0;
        bug.OnBugOutOffScreen += () => reports++;
        var before = rig.Pools.BlackBug.GetCount();
        rig.Game.AdvanceUntil(() => !bug.SceneObject.ActiveSelf, 8f, "the black bug's escape");
        Assert.Equal(1, reports);
        Assert.Equal(before + 1, rig.Pools.BlackBug.GetCount());
        // Leaving the field is not a death, so the death clip must not be running on a bug that is
        // back in its pool.
        Assert.False(bug.Animator!.Enabled && bug.Animator.CurrentClipName == "die");
    }

    /// <summary>
    /// Classic and Fun send an escaped red bug back to the centre, while Baby hands it back at
    /// once. The PurpleMega row is there to reach the size check for mega bugs.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Classic, BugType.RedBig, true)]
    [InlineData(ModeType.Fun, BugType.PurpleMega, true)]
    [InlineData(ModeType.Baby, BugType.RedBig, false)]
    public void An_escaped_red_bug_flies_back_visible_and_is_handed_back_after_its_flight(ModeType mode, BugType kind, bool fliesBack)
    {
        using var rig = new Rig(mode);
        var bug = rig.Take<RedBug>(kind, new Vector2(rig.HalfWidth - 2f, 0f), -90f);
        var reports = 0;
        bug.OnBugOutOfScreen += () => reports++;
        var before = rig.Pools.RedBug.GetCount();
        // Measured before the escape, as the base for the growth checked during the flight.
        var width = bug.SpriteRanderer!.DrawnSize.X;
        rig.Game.AdvanceUntil(() => !bug.IsAlive, 8f, "the red bug's escape");
        Assert.Equal(1, reports);
        if (!fliesBack)
        {
            Assert.False(bug.SceneObject.ActiveSelf);
            Assert.Equal(before + 1, rig.Pools.RedBug.GetCount());
            return;
        }

        Assert.True(bug.SceneObject.ActiveSelf);
        // Half a second lands in the middle of the flight, when the bug must be opaque and drawn
        // above the field.
        rig.Game.Advance(0.5f);
        Assert.Equal(1f, bug.SpriteRanderer.Color.A);
        Assert.Equal(BugController.OrderAboveField, bug.SpriteRanderer.SortingOrder);
        // The bug started at HalfWidth - 2 and walked outward past the edge, so a position left of
        // HalfWidth - 1 shows that it has turned back.
        Assert.True(bug.Transform.Position.X < rig.HalfWidth - 1f, "on its way to the centre");
        if (bug.IsMega)
        {
            // A mega bug flies back 5% larger: a drawn width of 2 becomes 2.1.
            Assert.Equal(width * 1.05f, bug.SpriteRanderer.DrawnSize.X, 3);
        }

        // With the half second above, the clock is now past the end of the flight, so the bug must
        // have been handed back.
        rig.Game.Advance(BugController.FlyBackSeconds);
        Assert.False(bug.SceneObject.ActiveSelf);
        Assert.Equal(before + 1, rig.Pools.RedBug.GetCount());
    }

    [Fact]
    public void An_escaped_bug_caught_by_a_game_over_during_its_flight_stays_until_the_field_is_cleared()
    {
        using var rig = new Rig();
        var bug = rig.Take<RedBug>(BugType.RedBig, new Vector2(rig.HalfWidth - 2f, 0f), -90f);
        var before = rig.Pools.RedBug.GetCount();
        rig.Game.AdvanceUntil(() => !bug.IsAlive, 8f, "the red bug's escape");
        // Game over does not stop the flight, which still ends at x = 0, but it keeps the bug from
        // being handed back afterwards.
        bug.OnGameOver();
        rig.Game.Advance(BugController.FlyBackSeconds + 0.5f);
        Assert.True(bug.SceneObject.ActiveSelf);
        Assert.Equal(0f, bug.Transform.Position.X, 2);

        bug.Consume(); // the mode's clear
        Assert.Equal(before + 1, rig.Pools.RedBug.GetCount());
    }

    [Fact]
    public void An_escaped_sub_bug_reports_flies_back_in_sight_and_returns_to_its_pool_so_the_count_stays_flat()
    {
        using var rig = new Rig();
        var bug = rig.Take<BugController>(BugType.SubBugRed, new Vector2(rig.HalfWidth - 1.5f, 0f), -90f, subBug: true);
        var reported = new List<BugController>();
        bug.OnSubBugOutOfScreen += reported.Add;
        var before = rig.Pools.Bug.GetCount();
        rig.Game.AdvanceUntil(() => !bug.IsAlive, 8f, "the sub-bug's escape");
        // Comparing the whole list checks two things at once: a single report, and that it carries
        // this very bug.
        Assert.Equal([bug], reported);
        Assert.Equal(1f, bug.SpriteRanderer!.Color.A);
        Assert.Equal(BugController.OrderAboveField, bug.SpriteRanderer.SortingOrder);
        rig.Game.Advance(BugController.FlyBackSeconds + 0.1f);
        Assert.Equal(new Vector2(BugController.FlyBackSize), bug.SpriteRanderer.DrawnSize);
        Assert.False(bug.SceneObject.ActiveSelf);
        Assert.Equal(before + 1, rig.Pools.Bug.GetCount());
    }

    [Fact]
    public void A_sub_bug_that_leaves_and_is_killed_within_the_escape_delay_plays_no_escape()
    {
        using var rig = new Rig();
        var bug = rig.Take<BugController>(BugType.SubBugBlue, new Vector2(rig.HalfWidth - 1.5f, 0f), -90f, subBug: true);
        var reports = 0;
        bug.OnSubBugOutOfScreen += _ => reports++;
        var height = bug.SpriteRanderer!.DrawnSize.Y;
        // Waits for the bug to leave the view, not for its escape, which follows only after a
        // delay. Y is given as 0, so only the sideways position counts.
        rig.Game.AdvanceUntil(() => ViewPort.ObjectOutOfView(new Vector2(bug.Transform.Position.X, 0f), height), 8f, "leaving the view");
        rig.Game.Advance(0.1f);
        // Killed 0.1 seconds after leaving, while the escape delay is still running; the half
        // second that follows lets that delay run out.
        bug.Die();
        rig.Game.Advance(0.5f);
        Assert.Equal(0, reports);
        // A flight back would have made the bug opaque again, so zero alpha shows that none began.
        Assert.Equal(0f, bug.SpriteRanderer.Color.A);
    }

    [Theory]
    [InlineData(ModeType.Classic, BugType.StrawberryBig, false)]
    [InlineData(ModeType.Classic, BugType.StrawberryBig, true)]
    [InlineData(ModeType.Time, BugType.Black, false)]
    [InlineData(ModeType.Time, BugType.Black, true)]
    [InlineData(ModeType.Fun, BugType.Pink, false)]
    [InlineData(ModeType.Fun, BugType.Pink, true)]
    public void A_kind_without_a_record_wears_the_modes_first_record_but_keeps_its_own_pool_both_ways(ModeType mode, BugType kind, bool atRandomPoint)
    {
        using var rig = new Rig(mode);
        var spawn = rig.Game.Spawn;
        spawn.Setup(mode);
        var configs = rig.Game.Content.BugSets.Single(s => s.mode == mode).configs;
        Assert.DoesNotContain(configs, c => c.BugType == kind); // the case needs a kind the mode has no record of
        var family = BugKinds.FamilyOf(kind);
        var waitingBefore = Waiting(rig.Pools);

        var bug = atRandomPoint ? spawn.CreateBugAndSetupAtRandomPoint(kind, true, 1f) : spawn.CreateBugAndSetup(kind, false);

        // The pool follows the kind asked for, though the record is another kind's. If the pool
        // were chosen from the record, the bug would go back to the wrong one.
        Assert.Equal(family, bug.PoolFamily);
        Assert.Equal(configs[0].BugType, bug.BugType); // the stand-in record
        bug.Consume();
        var waiting = Waiting(rig.Pools);
        foreach (var f in Enum.GetValues<BugFamily>())
        {
            // Over the loan and the return, the asked family gains one and the others stay level.
            // A bug handed to the wrong pool would fail here on its own family or on the other.
            Assert.Equal(waitingBefore[f] + (f == family ? 1 : 0), waiting[f]);
        }

        Assert.Same(bug, rig.Pools.TakeBug(family)); // lent again by the pool it came from
    }

    /// <summary>
    /// Needs an entry for every BugFamily, since the test looks up each enum value and a missing
    /// one would throw.
    /// </summary>
    private static Dictionary<BugFamily, int> Waiting(PoolManager pools) => new()
    {
        [BugFamily.Plain] = pools.Bug.GetCount(),
        [BugFamily.Pink] = pools.PinkBug.GetCount(),
        [BugFamily.Red] = pools.RedBug.GetCount(),
        [BugFamily.Black] = pools.BlackBug.GetCount(),
    };

    private sealed class Rig : IDisposable
    {
        public Rig(ModeType mode = ModeType.Classic)
        {
            Game = GameHost.Launch();

            // Past the first play (which fills the pool ahead) and out of it, so only these bugs are on the field.
            Game.Advance(0.1f);
            Game.Manager.EndGame();
            Game.Manager.ChangeGameMode(mode);
            ViewPort.GameCamera ??= Game.Manager.GameCamera;
            HalfWidth = Game.Manager.GameCamera.HalfWidth;
            Pools = Game.Manager.Fasade.PoolManager;
            var templates = BugTemplates.Build(Game.Host);
            // Templates and pool type are set before InitPool, so that the pools start with them.
            Pools.m_BugTemplate = templates.Plain;
            Pools.m_PinkBugTemplate = templates.Pink;
            Pools.m_RedBugTemplate = templates.Red;
            Pools.m_BlackBugTemplate = templates.Black;
            var smash = new SceneObject(Game.Host, "SmashTemplate");
            smash.SetActive(false);
            smash.AddComponent<BugSmashEffectWithSplash>();
            Pools.m_BugSmashEffectWithSplashTemplate = smash;
            Pools.poolType = PoolManager.PoolType.LinkedList;
            Pools.InitPool();
        }

        public GameHost Game { get; }

        public PoolManager Pools { get; }

        public float HalfWidth { get; }

        /// <summary>
        /// The rig's mode must have a record for the kind, or First throws, and T must be the class
        /// its family's pool lends, or the cast fails. The sub-bug mark is set before Setup, while
        /// position and heading come after it, so Setup cannot overwrite them.
        /// </summary>
        public T Take<T>(BugType kind, Vector2 position, float heading, bool subBug = false) where T : BugController
        {
            var bug = (T)Pools.TakeBug(BugKinds.FamilyOf(kind))!;
            bug.IsChildOfMegaPlusBug = subBug;
            var record = Game.Content.BugSets.Single(s => s.mode == Game.CurrentMode).configs.First(c => c.BugType == kind).Bug;
            bug.Setup(record);
            bug.Transform.Position = new Vector3(position, bug.Transform.Position.Z);
            bug.Transform.Rotation = heading;
            return bug;
        }

        public void Dispose() => Game.Dispose();
    }
}
