/*
 * Checks how a SequenceTween runs its children in order, repeats, stops, resumes, rewinds and
 * returns to its pool. The tests share one pattern: build children with X on a single transform,
 * let Watch log the frame of completion, call play, then step the world by hand with Run and
 * compare positions or frame numbers. A plain Run advances 125 ms, so the default 250 ms child
 * takes two frames, and a completion logged as frame 0 happened inside play itself. Because the
 * children write the same X, its value shows which child wrote last.
 */
using Framework.Motion;
using Zorvan.Engine;

namespace Zorvan.Framework.Tests.Motion;

/// <summary>
/// The driver and the tween pools are static, so these tests must not overlap with others that use
/// them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(MotionCollection.Name)]
public sealed class SequenceTweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the world and the log start fresh
    /// and frame numbers count from 0.
    /// </summary>
    private readonly MotionWorld _world = new();
    private readonly List<long> _completions = new();
    private readonly Transform _t;

    public SequenceTweenTests() => _t = _world.Thing().Transform;

    /// <summary>
    /// Logs the frame rather than a flag, so one list shows both how often the sequence completed
    /// and when.
    /// </summary>
    private SequenceTween Watch(SequenceTween sequence)
    {
        sequence.OnCompleted += _ => _completions.Add(_world.Frame);
        return sequence;
    }

    /// <summary>
    /// Children get distinct ranges such as 0 to 1 and 10 to 11, so that a position identifies the
    /// child. A duration of 0 makes the child finish inside its own play call.
    /// </summary>
    private XTween X(float from, float to, float ms = 250f, float delay = 0f) => XTween.create(_t, from, to, ms, null, delay);

    private float PosX => _t.LocalPosition.X;

    [Fact]
    public void Children_play_one_after_another_each_from_the_frame_after_its_predecessor_completed()
    {
        var seq = Watch(SequenceTween.create([X(0f, 1f), X(10f, 11f), X(20f, 21f)]));
        seq.play();
        Assert.True(seq.IsPlaying());

        var xs = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _world.Run();
            xs.Add(PosX);
        }

        // Two frames per child give the halfway and end values. The next child does not move in
        // the frame its predecessor ends, so 1 is visible before 10.5. The two extra frames prove
        // that the last value stays.
        Assert.Equal([0.5f, 1f, 10.5f, 11f, 20.5f, 21f, 21f, 21f], xs);
        Assert.Equal([6L], _completions);
        Assert.False(seq.IsPlaying());
    }

    [Fact]
    public void Children_without_duration_complete_the_sequence_inside_play()
    {
        var seq = Watch(SequenceTween.create([X(0f, 1f, 0f), X(0f, 2f, 0f), X(0f, 3f, 0f)]));

        seq.play();

        // Frame 0 means that the whole chain ran before any Run call: each instant child's
        // completion starts the next one within the same play.
        Assert.Equal([0L], _completions);
        Assert.Equal(3f, PosX);
        Assert.False(seq.IsPlaying());
    }

    [Fact]
    public void An_empty_sequence_completes_at_once_and_is_not_marked_playing()
    {
        var seq = Watch(SequenceTween.create());

        seq.play();

        Assert.Single(_completions);
        Assert.False(seq.IsPlaying());
    }

    /// <summary>
    /// The delay belongs to the cycle, unlike in a repeating TweenList, where it is spent once.
    /// With 500 ms of delay and 250 ms of motion a cycle is six frames, so the child ends at 6, 12
    /// and 18.
    /// </summary>
    [Fact]
    public void A_repeating_sequence_waits_its_start_delay_before_every_cycle()
    {
        var child = X(0f, 1f);
        var ends = new List<long>();
        child.OnCompleted += _ => ends.Add(_world.Frame);
        SequenceTween.create([child], 500f, repeat: true).play();

        _world.Run(20);

        // Four frames of delay, then two of motion, every cycle.
        Assert.Equal([6L, 12L, 18L], ends);
    }

    [Fact]
    public void Stopping_and_playing_resumes_the_child_that_was_running()
    {
        var seq = Watch(SequenceTween.create([X(0f, 1f), X(10f, 12f, 500f), X(20f, 21f)]));
        seq.play();
        _world.Run(3); // second child a quarter through

        seq.stop();
        // A stopped sequence still reports that it is playing, so IsPlaying cannot be used to tell
        // whether it is moving; the frozen position shows the halt.
        Assert.True(seq.IsPlaying());
        _world.Run(5);
        Assert.Equal(10.5f, PosX);

        seq.play();
        _world.Run();
        // Resuming continues the second child from a quarter to half of its way, 10.5 to 11. A
        // restart of that child would give 10.5 again, and a restart of the sequence 0.5.
        Assert.Equal(11f, PosX);
        _world.Run(3);
        Assert.Equal(20.5f, PosX);
        _world.Run();
        Assert.Single(_completions);
    }

    [Fact]
    public void Reset_rewinds_the_children_from_last_to_first_so_the_first_start_value_is_left()
    {
        var seq = SequenceTween.create([X(1f, 2f), X(7f, 9f)]);
        seq.play();
        _world.Run(3);

        seq.reset();

        // Both children write the same X, so the order of rewinding decides the result: 7 is
        // written first and 1 last. Going from first to last would leave 7.
        Assert.Equal(1f, PosX);
        Assert.False(seq.IsPlaying());
        Assert.Equal(0, seq.CompletedCount);
        // More frames without play prove that reset also took the running child out of motion.
        _world.Run(4);
        Assert.Equal(1f, PosX);
    }

    [Fact]
    public void A_finished_sequence_played_again_runs_a_new_cycle()
    {
        var seq = Watch(SequenceTween.create([X(0f, 1f), X(2f, 3f)]));
        seq.play();
        _world.Run(4);

        seq.play();
        _world.Run();
        Assert.Equal(0.5f, PosX);
        _world.Run(3);

        // The second play starts again at the first child, and its completion is reported
        // separately, four frames after the first.
        Assert.Equal([4L, 8L], _completions);
    }

    /// <summary>
    /// With no delay and no duration a repeat would loop inside play without returning. The
    /// sequence instead completes once after a single pass, leaving the last child's value of 2.
    /// </summary>
    [Fact]
    public void A_repeating_sequence_whose_cycle_takes_no_time_ends_instead_of_spinning_forever()
    {
        var seq = Watch(SequenceTween.create([X(0f, 1f, 0f), X(0f, 2f, 0f)], 0f, repeat: true));

        seq.play();

        Assert.Single(_completions);
        Assert.False(seq.IsPlaying());
        Assert.Equal(2f, PosX);
    }

    /// <summary>
    /// The delay alone gives the cycle a length, so the guard against cycles without duration must
    /// not end it. At two frames per cycle, eight frames hold four.
    /// </summary>
    [Fact]
    public void A_repeating_sequence_with_instant_children_and_a_delay_keeps_cycling()
    {
        var child = X(0f, 1f, 0f);
        var ends = 0;
        child.OnCompleted += _ => ends++;
        SequenceTween.create([child], 250f, repeat: true).play();

        _world.Run(8);

        Assert.Equal(4, ends);
    }

    [Fact]
    public void Clear_returns_the_sequence_and_its_children_to_their_pools_and_they_no_longer_call_it_back()
    {
        var running = X(0f, 1f);
        var waiting = X(2f, 3f);
        var seq = Watch(SequenceTween.create([running, waiting], 0f, repeat: false));
        seq.play();
        _world.Run();

        seq.clear();

        // These counts assume pools that were empty when the test began: one sequence and its two
        // children have come back, including the child that had not started.
        Assert.Equal(1, SequenceTween.POOL.getSize());
        Assert.Equal(2, XTween.POOL.getSize());
        Assert.Null(running.OnCompleted);
        Assert.Null(waiting.OnCompleted);
        Assert.Equal(0, PlayableObjectManager.Count);

        // Takes a tween from the pool that now holds the cleared children and completes it at
        // once. A handler left over from the old sequence would be triggered here and show up in
        // the log.
        var reused = XTween.create(_t, 0f, 1f, 0f);
        reused.play();
        _world.Run(4);
        Assert.Empty(_completions);
    }

    [Fact]
    public void Adding_a_child_twice_attaches_the_handler_once()
    {
        var seq = Watch(SequenceTween.create());
        var child = X(0f, 1f, 0f);
        seq.add(child);
        seq.addTweens([X(0f, 2f, 0f)]);

        // One child came through add and the other through addTweens, so both ways of adding must
        // count and must attach the completion handler.
        Assert.Equal(2, seq.Count);
        seq.play();

        Assert.Single(_completions);
        Assert.Throws<ArgumentNullException>(() => seq.add(null!));
        // Assert.Throws matches the exact type, so a null inside the collection must raise
        // ArgumentException itself, while a null passed to add raises ArgumentNullException.
        Assert.Throws<ArgumentException>(() => seq.addTweens([null!]));
    }

    [Fact]
    public void The_replay_button_pulse_zooms_the_button_up_and_down_forever()
    {
        var button = _world.Thing("button").Transform;
        var glow = _world.Thing("glow").Transform;
        const float s = 1f;
        var up = TweenList.create([ZoomTween.create(button, s, s * 1.027f, 1400f), ZoomTween.create(glow, s * 0.75f, s * 1.027f * 0.94f, 1400f)]);
        var down = TweenList.create([ZoomTween.create(button, s * 1.027f, s, 1400f), ZoomTween.create(glow, s * 1.027f * 0.94f, s * 0.75f, 1400f)]);
        var pulse = SequenceTween.create([up, down], 0f, repeat: true);
        pulse.play();

        var atPeak = new List<float>();
        var atRest = new List<float>();
        // These handlers are added after play, behind the one the sequence attached, so they also
        // check that starting the next list does not disturb the value just reached.
        up.OnCompleted += _ => atPeak.Add(button.LocalScale.X);
        down.OnCompleted += _ => atRest.Add(button.LocalScale.X);
        // Twelve seconds at 60 frames per second are 720 frames. A cycle takes about 170, so four
        // complete and the fifth is still on its way up, which gives four peaks and four rests.
        for (var i = 0; i < 60 * 12; i++)
        {
            _world.Run(1, 1f / 60f);
            Assert.InRange(button.LocalScale.X, s, s * 1.027f);
            Assert.InRange(glow.LocalScale.X, s * 0.75f, s * 1.027f * 0.94f);
        }

        // A cycle is 2.8 s plus a frame at each hand-over.
        Assert.Equal([1.027f, 1.027f, 1.027f, 1.027f], atPeak);
        Assert.Equal([s, s, s, s], atRest);
        Assert.True(pulse.IsPlaying());

        pulse.clear();
        // Clearing the outer sequence reaches through both lists to their children, so the two
        // lists and four zooms are returned by one call.
        Assert.Equal(2, TweenList.POOL.getSize());
        Assert.Equal(4, ZoomTween.POOL.getSize());
    }
}
