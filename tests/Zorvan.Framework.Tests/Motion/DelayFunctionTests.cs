/*
 * Checks the delayed call: when it fires, how stop and a repeated play affect it, and when it goes
 * back to its pool. Fired notes the call and the frame, and MotionWorld runs frames of 125 ms, so
 * a due time turns into an exact frame. The fourth argument of create decides whether a call is
 * removable, meaning it returns to the pool by itself after firing; a kept one stays out until
 * clear.
 */
using Framework.Motion;

namespace Zorvan.Framework.Tests.Motion;

[Collection(MotionCollection.Name)]
public sealed class DelayFunctionTests
{
    private readonly MotionWorld _world = new();
    private readonly List<(IPlayableObject Call, long Frame)> _fired = new();

    private void Fired(IPlayableObject call) => _fired.Add((call, _world.Frame));

    [Theory]
    [InlineData(0f)]
    [InlineData(-10f)]
    public void Without_a_delay_it_fires_inside_play_and_a_removable_one_is_back_in_its_pool(float delay)
    {
        var call = DelayFunction.create(delay, Fired, null, true, true);

        call.play();

        Assert.Equal(call, Assert.Single(_fired).Call);
        Assert.Equal(1, DelayFunction.POOL.getSize());
        // The next create hands out the same instance, so a removable call must not be used by its
        // old holder once it has fired.
        Assert.Same(call, DelayFunction.create(100f, null, null, true, true));
    }

    [Fact]
    public void It_fires_once_after_its_delay_in_game_time_and_a_kept_one_stays_out_of_the_pool()
    {
        var parameters = new List<object> { "next background", 2 };
        var call = DelayFunction.create(1300f, Fired, parameters, false, true);
        call.play();

        // Ten frames are 1250 ms, just short of the 1300 asked for.
        _world.Run(10);
        Assert.Empty(_fired);
        _world.Run(30);

        Assert.Equal(11L, Assert.Single(_fired).Frame); // 1.3 s is due within frame 11 of 125 ms
        Assert.Same(parameters, call.ParamsList);
        Assert.Equal(0, DelayFunction.POOL.getSize());
        Assert.Equal(0, PlayableObjectManager.Count);
    }

    [Fact]
    public void It_waits_while_time_is_frozen()
    {
        DelayFunction.create(250f, Fired, null, true, true).play();
        _world.Host.Clock.TimeScale = 0f;
        _world.Run(20);
        Assert.Empty(_fired);

        _world.Host.Clock.TimeScale = 1f;
        // The frozen frames count for nothing, so the full 250 ms still take two frames.
        _world.Run(2);
        Assert.Single(_fired);
    }

    [Fact]
    public void A_stopped_call_never_fires_and_a_second_play_while_waiting_does_not_fire_it_twice()
    {
        var stopped = DelayFunction.create(250f, Fired, null, false, true);
        stopped.play();
        Assert.True(stopped.IsPlaying());
        stopped.stop();
        Assert.False(stopped.IsPlaying());

        var twice = DelayFunction.create(250f, Fired, null, false, true);
        twice.play();
        _world.Run();
        // Played again halfway through its wait. A restart would fire in frame 3, but it fires in
        // frame 2, so the first wait goes on.
        twice.play();
        _world.Run(10);

        Assert.Equal(twice, Assert.Single(_fired).Call);
        Assert.Equal(2L, _fired[0].Frame);
        Assert.False(twice.IsPlaying());
    }

    [Fact]
    public void A_kept_call_can_be_played_again_after_firing()
    {
        var call = DelayFunction.create(125f, Fired, null, false, true);
        call.play();
        _world.Run();
        call.play();
        _world.Run();

        Assert.Equal([1L, 2L], _fired.Select(f => f.Frame));
    }

    [Fact]
    public void A_second_clear_is_ignored_until_the_next_create()
    {
        var call = DelayFunction.create(500f, Fired, [1], false, true);
        call.play();

        call.clear();
        // Were this one to count, the pool would hold the same object twice and could hand it to
        // two users.
        call.clear();

        Assert.Equal(1, DelayFunction.POOL.getSize());
        Assert.Null(call.ParamsList);
        _world.Run(10);
        Assert.Empty(_fired);

        var again = DelayFunction.create(0f, Fired, null, true, true);
        Assert.Same(call, again);
        again.play();
        Assert.Single(_fired);
        // Create made the object clearable again, so firing returned it to the pool as usual.
        Assert.Equal(1, DelayFunction.POOL.getSize());
    }

    [Fact]
    public void A_removable_call_cleared_after_firing_does_not_call_whoever_takes_it_next()
    {
        DelayFunction.create(0f, Fired, null, true, true).play();
        // Takes the instance just returned, now with no callback; the single entry in _fired shows
        // that the old callback is gone.
        var next = DelayFunction.create(0f, null, null, true, true);

        next.play();

        Assert.Single(_fired);
    }
}
