/*
 * Checks that a TweenList starts its children together, completes once when the longest is done,
 * and carries stop, reset and clear over to them. Each test builds children on one shared
 * transform, lets Watch log completion frames and steps the world in frames of 125 ms. Children on
 * X and Y can be followed separately, while two on the same axis reveal the order in which they
 * are written. Several cases mirror those for SequenceTween, and the differences lie in the start
 * delay and in the order of rewinding.
 */
using Framework.Motion;
using Zorvan.Engine;

namespace Zorvan.Framework.Tests.Motion;

/// <summary>
/// Keeps these tests from running in parallel with others that use the static driver and pools,
/// whose counts are asserted below.
/// </summary>
[Collection(MotionCollection.Name)]
public sealed class TweenListTests
{
    private readonly MotionWorld _world = new();
    private readonly List<long> _completions = new();
    private readonly Transform _t;

    public TweenListTests() => _t = _world.Thing().Transform;

    /// <summary>
    /// Logs the frame of each completion, so a list that reported once per child would show several
    /// entries.
    /// </summary>
    private TweenList Watch(TweenList list)
    {
        list.OnCompleted += _ => _completions.Add(_world.Frame);
        return list;
    }

    [Fact]
    public void A_list_plays_its_children_together_and_completes_once_with_the_longest()
    {
        var list = Watch(TweenList.create([XTween.create(_t, 0f, 1f, 1000f), YTween.create(_t, 0f, 2f, 2000f)]));
        list.play();

        _world.Run(4);
        Assert.Equal(0.5f, _t.LocalPosition.X, 5);
        // Both values are 0.5 for different reasons: X is halfway to 1 after 500 of 1000 ms, Y a
        // quarter of the way to 2 after 500 of 2000 ms.
        Assert.Equal(0.5f, _t.LocalPosition.Y, 5);

        _world.Run(20);
        Assert.Equal([16L], _completions);
        Assert.Equal(1f, _t.LocalPosition.X);
        Assert.Equal(2f, _t.LocalPosition.Y);
        Assert.False(list.IsPlaying());
    }

    [Fact]
    public void A_repeating_list_waits_its_start_delay_only_before_the_first_cycle()
    {
        var child = XTween.create(_t, 0f, 1f, 250f);
        var ends = new List<long>();
        child.OnCompleted += _ => ends.Add(_world.Frame);
        TweenList.create([child], 500f, repeat: true).play();

        _world.Run(12);

        // Four frames of delay and two of motion give 6, and later cycles follow every two frames.
        // A SequenceTween with the same settings would end at 6, 12 and 18.
        Assert.Equal([6L, 8L, 10L, 12L], ends);
    }

    /// <summary>
    /// Instant children complete while the list is still starting the others. The list must not
    /// finish or skip the rest because of that, so the last child's zoom is checked as well as the
    /// single completion at frame 0.
    /// </summary>
    [Fact]
    public void Children_that_complete_inside_play_are_all_still_started()
    {
        var list = Watch(TweenList.create([XTween.create(_t, 0f, 1f, 0f), YTween.create(_t, 0f, 2f, 0f), ZoomTween.create(_t, 1f, 3f, 0f)]));

        list.play();

        Assert.Equal([0L], _completions);
        Assert.Equal(new System.Numerics.Vector3(3f), _t.LocalScale);
        Assert.Equal(2f, _t.LocalPosition.Y);
    }

    [Fact]
    public void Stop_halts_every_child_and_play_resumes_only_those_not_done()
    {
        var list = Watch(TweenList.create([XTween.create(_t, 0f, 1f, 250f), YTween.create(_t, 0f, 4f, 1000f)]));
        list.play();
        _world.Run(3); // x done, y at 1.5

        list.stop();
        // Stopping is a pause: the list still counts as playing, although its children have left
        // off moving.
        Assert.True(list.IsPlaying());
        _world.Run(5);
        Assert.Equal(1.5f, _t.LocalPosition.Y, 5);

        list.play();
        // Y had used three of its eight frames and needs five more. After four nothing is
        // complete, and the fifth, frame 13, ends the list.
        _world.Run(4);
        Assert.Empty(_completions);
        _world.Run();
        Assert.Equal([13L], _completions);
        Assert.Equal(4f, _t.LocalPosition.Y);
    }

    [Fact]
    public void Reset_rewinds_the_children_from_first_to_last_so_the_last_start_value_is_left()
    {
        var list = TweenList.create([XTween.create(_t, 1f, 2f, 1000f), XTween.create(_t, 7f, 9f, 1000f)]);
        list.play();
        _world.Run(2);

        list.reset();

        // Both children write X on rewinding, 1 first and then 7. A SequenceTween rewinds the
        // other way round and leaves the first child's start value.
        Assert.Equal(7f, _t.LocalPosition.X);
        Assert.False(list.IsPlaying());
    }

    [Fact]
    public void Set_delay_applies_from_the_next_play()
    {
        var list = TweenList.create([XTween.create(_t, 0f, 1f, 250f)]);
        list.SetDelay(375f);
        list.play();

        // 375 ms are three frames without movement. The child's first frame follows, which is half
        // of its 250 ms.
        _world.Run(3);
        Assert.Equal(0f, _t.LocalPosition.X);
        _world.Run();
        Assert.Equal(0.5f, _t.LocalPosition.X, 5);
    }

    /// <summary>
    /// A repeat without delay or duration would never return from play, so the list ends after one
    /// pass and reports it once.
    /// </summary>
    [Fact]
    public void A_repeating_list_whose_cycle_takes_no_time_ends_instead_of_spinning_forever()
    {
        var list = Watch(TweenList.create([XTween.create(_t, 0f, 1f, 0f)], 0f, repeat: true));

        list.play();

        Assert.Single(_completions);
        Assert.False(list.IsPlaying());
    }

    [Fact]
    public void Clear_returns_the_list_and_its_children_and_they_no_longer_call_it_back()
    {
        var fadeOut = XTween.create(_t, 1f, 0f, 1400f);
        var fadeIn = YTween.create(_t, 0f, 1f, 1400f);
        var list = Watch(TweenList.create([fadeOut, fadeIn], 250f));
        list.play();
        _world.Run(4);

        list.clear();

        Assert.Equal(1, TweenList.POOL.getSize());
        Assert.Equal(1, XTween.POOL.getSize());
        Assert.Equal(1, YTween.POOL.getSize());
        Assert.Null(fadeOut.OnCompleted);
        Assert.Equal(0, PlayableObjectManager.Count);
        // Uncleared, the list would have completed around frame 14, so running on to frame 24 is
        // long enough to expose a callback that survived.
        _world.Run(20);
        Assert.Empty(_completions);
    }

    [Fact]
    public void Clearing_during_the_start_delay_drops_the_delay()
    {
        var list = Watch(TweenList.create([XTween.create(_t, 5f, 6f, 250f)], 500f));
        list.play();
        _world.Run();

        list.clear();
        _world.Run(10);

        // The child would have begun at 5, so an X of 0 shows it never started. The empty driver
        // shows that the pending delay was removed too.
        Assert.Equal(0f, _t.LocalPosition.X);
        Assert.Empty(_completions);
        Assert.Equal(0, PlayableObjectManager.Count);
    }

    [Fact]
    public void Lists_and_sequences_nest()
    {
        // The inner sequence needs four frames and the Y child two, so the list must wait for the
        // sequence, treating it like a single tween, and complete at frame 4.
        var inner = SequenceTween.create([XTween.create(_t, 0f, 1f, 250f), XTween.create(_t, 1f, 2f, 250f)]);
        var outer = Watch(TweenList.create([inner, YTween.create(_t, 0f, 1f, 250f)]));
        outer.play();

        _world.Run(5);

        Assert.Equal([4L], _completions);
        Assert.Equal(2f, _t.LocalPosition.X);
    }
}
