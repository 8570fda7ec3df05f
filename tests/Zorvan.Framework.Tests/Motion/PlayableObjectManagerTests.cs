/*
 * Checks the static register that advances playable objects once per frame, and the driver
 * component that runs it. Probes write their name to _log when advanced, and Frame returns the log
 * of a single frame, so most tests compare the order of names. OnAdvance lets a probe change the
 * register in the middle of a pass, which is where order, gaps and compaction are at risk. The
 * register, its ids and its driver are static, so the later tests cover what a reset, a new host
 * or a second driver does to them.
 */
using Framework.Motion;
using Zorvan.Engine;

namespace Zorvan.Framework.Tests.Motion;

[Collection(MotionCollection.Name)]
public sealed class PlayableObjectManagerTests
{
    private readonly MotionWorld _world = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Registers the probes in the order of their names, so the array index is also the order of
    /// advance.
    /// </summary>
    private Probe[] Probes(params string[] names)
    {
        var probes = names.Select(n => new Probe(n, _log)).ToArray();
        foreach (var p in probes)
        {
            PlayableObjectManager.Add(p);
        }

        return probes;
    }

    /// <summary>
    /// Clears the log first, so the answer holds the names of this frame alone.
    /// </summary>
    private string[] Frame()
    {
        _log.Clear();
        _world.Run();
        return _log.ToArray();
    }

    [Fact]
    public void Ids_count_up_in_order_of_registration_and_a_refused_add_still_uses_one()
    {
        var a = new Probe("a", _log);
        var b = new Probe("b", _log);

        Assert.Equal(1, PlayableObjectManager.Add(a));
        Assert.Equal(0, PlayableObjectManager.Add(a));
        Assert.Equal(0, PlayableObjectManager.Add(null));
        // The two refused calls used up ids 2 and 3, so the next accepted object gets 4. Ids
        // therefore rise but may skip, and they are not a count.
        Assert.Equal(4, PlayableObjectManager.Add(b));
        Assert.Equal(2, PlayableObjectManager.Count);

        Assert.Equal(["a", "b"], Frame());
    }

    [Fact]
    public void Remove_answers_the_id_once_and_zero_for_what_is_not_registered()
    {
        var (a, stranger) = (new Probe("a", _log), new Probe("stranger", _log));
        var id = PlayableObjectManager.Add(a);

        Assert.Equal(0, PlayableObjectManager.Remove(stranger));
        Assert.Equal(0, PlayableObjectManager.Remove(null));
        Assert.Equal(id, PlayableObjectManager.Remove(a));
        Assert.Equal(0, PlayableObjectManager.Remove(a));
        Assert.Empty(Frame());
    }

    [Fact]
    public void Objects_advance_by_the_scaled_frame_time_in_the_order_they_were_added()
    {
        var probes = Probes("a", "b", "c");
        _world.Host.Clock.TimeScale = 0.5f;

        Assert.Equal(["a", "b", "c"], Frame());
        Assert.All(probes, p => Assert.Equal(MotionWorld.Step * 0.5f, p.LastTime));
    }

    [Fact]
    public void An_object_added_during_the_pass_first_advances_in_the_next_frame()
    {
        var (a, b) = (Probes("a", "b")[0], new Probe("late", _log));
        // Taken off again before the second frame, where another Add of the same probe would be
        // refused.
        a.OnAdvance = () => PlayableObjectManager.Add(b);

        Assert.Equal(["a", "b"], Frame());
        a.OnAdvance = null;
        Assert.Equal(["a", "b", "late"], Frame());
    }

    [Fact]
    public void An_object_removed_before_its_turn_is_skipped_and_the_order_survives_compaction()
    {
        var p = Probes("a", "b", "c", "d");
        // The first probe removes the third before its turn, so "c" is passed over and "d" has to
        // close the gap without losing its place.
        p[0].OnAdvance = () => PlayableObjectManager.Remove(p[2]);

        Assert.Equal(["a", "b", "d"], Frame());
        p[0].OnAdvance = null;
        // Coming back counts as a new registration, so "c" now goes last.
        PlayableObjectManager.Add(p[2]);
        Assert.Equal(["a", "b", "d", "c"], Frame());
        // As many slots as live objects: the gap left by "c" is gone.
        Assert.Equal(4, PlayableObjectManager.SlotCount);
    }

    [Fact]
    public void Removals_and_additions_during_one_pass_leave_the_live_objects_in_order_with_no_gaps()
    {
        var p = Probes("a", "b", "c", "d", "e");
        var (x, y) = (new Probe("x", _log), new Probe("y", _log));
        // The second probe leaves while its own advance is running, and the entry it adds must
        // wait for the next frame.
        p[1].OnAdvance = () =>
        {
            PlayableObjectManager.Remove(p[1]); // itself
            PlayableObjectManager.Add(x);
        };
        // The fourth probe removes one that has had its turn and one that has not yet had any, and
        // adds "y". Of the seven objects, "a", "d", "e" and "y" remain.
        p[3].OnAdvance = () =>
        {
            PlayableObjectManager.Remove(p[2]); // already moved down and advanced
            PlayableObjectManager.Add(y);
            PlayableObjectManager.Remove(x); // appended this pass, gone again
        };

        // All five still advance: "b" and "c" are removed in or after their turn, and "x" and "y"
        // came too late for this pass.
        Assert.Equal(["a", "b", "c", "d", "e"], Frame());
        p[1].OnAdvance = p[3].OnAdvance = null;

        Assert.Equal(["a", "d", "e", "y"], Frame());
        Assert.Equal(4, PlayableObjectManager.SlotCount);
        Assert.Equal(["a", "d", "e", "y"], Frame());
    }

    [Fact]
    public void An_object_removed_after_being_moved_down_leaves_a_gap_that_a_later_frame_closes()
    {
        var p = Probes("a", "b", "c");
        // Leaves a gap at the front, so "b" is moved down during the next pass before "c" removes
        // it.
        PlayableObjectManager.Remove(p[0]);
        p[2].OnAdvance = () => PlayableObjectManager.Remove(p[1]);

        Assert.Equal(["b", "c"], Frame());
        p[2].OnAdvance = null;
        // This pass closes the gap that "b" left in its new place, which brings the slots down to
        // 1.
        Assert.Equal(["c"], Frame());
        Assert.Equal(1, PlayableObjectManager.SlotCount);
    }

    [Fact]
    public void Nothing_advances_at_time_scale_zero_and_everything_resumes_after()
    {
        var p = Probes("a", "b");
        _world.Host.Clock.TimeScale = 0f;
        _world.Run(5);
        Assert.Equal(0, p[0].Advances);

        _world.Host.Clock.TimeScale = 1f;
        Assert.Equal(["a", "b"], Frame());
    }

    [Fact]
    public void The_register_works_before_a_driver_exists_but_nothing_advances_without_one()
    {
        // Clears what the fixture's world set up, so the new host starts without a driver.
        PlayableObjectManager.ResetStatics();
        var host = new EngineHost(3);
        var early = new Probe("early", _log);
        PlayableObjectManager.Add(early);

        host.RunFrame(MotionWorld.Step);
        Assert.Equal(0, early.Advances);

        // The entry made before the driver existed is kept and advances in the first frame after
        // it.
        new SceneObject(host, "Motion").AddComponent<PlayableObjectManager>();
        host.RunFrame(MotionWorld.Step);
        Assert.Equal(1, early.Advances);
    }

    [Fact]
    public void A_second_driver_on_the_same_host_does_not_double_the_speed()
    {
        var a = Probes("a")[0];
        var second = new SceneObject(_world.Host, "Motion again").AddComponent<PlayableObjectManager>();

        _world.Run(3);

        // The extra driver is switched off, so three frames give 3 advances and not 6.
        Assert.False(second.Enabled);
        Assert.Same(_world.Driver, PlayableObjectManager.Driver);
        Assert.Equal(3, a.Advances);
    }

    [Fact]
    public void A_driver_made_for_a_new_host_starts_from_an_empty_register()
    {
        var leftover = Probes("leftover")[0];
        // Puts spares in a static pool, to show that the new host's driver empties the pools as
        // well as the register.
        Tween.doPoolReserve(2);

        var host = new EngineHost(9);
        new SceneObject(host, "Motion").AddComponent<PlayableObjectManager>();
        host.RunFrame(MotionWorld.Step);

        Assert.Equal(0, leftover.Advances);
        Assert.Equal(0, PlayableObjectManager.Count);
        Assert.Equal(0, Tween.POOL.getSize());
        // The ids start from 1 again too.
        Assert.Equal(1, PlayableObjectManager.Add(new Probe("new", _log)));
    }

    [Fact]
    public void The_driver_survives_a_scene_load_and_keeps_advancing()
    {
        var a = Probes("a")[0];
        var doomed = _world.Thing("scenery");
        // The scene builds nothing; it is loaded only to have the current objects cleared away.
        _world.Host.Scenes.Register("_Scenes/GameScene", _ => { });
        _world.Host.Scenes.LoadAsync("_Scenes/GameScene");

        _world.Run(2);

        // Plain scenery goes with the old scene, which shows that the load took place and the
        // driver was spared.
        Assert.True(doomed.IsDestroyed);
        Assert.False(_world.Driver.SceneObject.IsDestroyed);
        Assert.Equal(2, a.Advances);
    }

    [Fact]
    public void A_reset_while_the_driver_lives_empties_the_register_but_the_driver_keeps_driving()
    {
        var gone = Probes("gone")[0];
        PlayableObjectManager.ResetStatics();
        // Registered after the reset, so the same driver advances it in both frames while "gone"
        // stays at 0.
        var fresh = Probes("fresh")[0];

        _world.Run(2);

        Assert.Equal(0, gone.Advances);
        Assert.Equal(2, fresh.Advances);
        Assert.Same(_world.Driver, PlayableObjectManager.Driver);
    }

    [Fact]
    public void A_reset_from_inside_a_callback_ends_the_pass_without_harm()
    {
        var p = Probes("a", "b", "c");
        // The reset comes in the second probe's turn, so "c" is no longer registered when its turn
        // would come, and the pass must end without reading old slots.
        p[1].OnAdvance = PlayableObjectManager.ResetStatics;

        Assert.Equal(["a", "b"], Frame());
        Assert.Equal(0, PlayableObjectManager.Count);
        Assert.Empty(Frame());
    }
}
