/*
 * Tests the one-off calls a behaviour can ask for with CallAfter, in game time, and
 * CallAfterRealTime, in real time. Every test starts with an owner that has already lived through
 * one frame, asks for calls that write to a list, advances the headless clock and compares the
 * list. The returned handle shows whether a call is still pending and can cancel it. Several tests
 * also check that the scheduler's count of pending calls is back at zero, so that nothing is left
 * behind.
 */
namespace Zorvan.Engine.Tests.Events;

/// <summary>Delayed calls of a behaviour: when they are made, once, and what drops them.</summary>
public class DelayedCallTests
{
    private readonly HeadlessBackend _backend = new();
    private readonly List<string> _heard = new();
    private readonly Probe _owner;

    /// <summary>
    /// The extra frame gets the owner's Start over with, so each test begins with a behaviour in
    /// normal running.
    /// </summary>
    public DelayedCallTests()
    {
        _owner = new SceneObject(_backend.Host, "owner").AddComponent<Probe>();
        _backend.Step();
    }

    private EngineHost Host => _backend.Host;

    [Fact]
    public void A_call_is_made_once_when_its_game_time_is_due_and_its_slot_serves_the_next_call()
    {
        var askedAt = Host.Clock.Time;
        // NaN equals no expected time, so the time check fails if the call is never made.
        var madeAt = double.NaN;
        var first = _owner.CallAfter(0.25f, () =>
        {
            _heard.Add("first");
            madeAt = Host.Clock.Time;
        });
        Assert.True(first.IsPending);

        // A second passes with game time stopped, four times the delay, and the call must still be
        // waiting.
        Host.Clock.TimeScale = 0f;
        _backend.Advance(1f);
        Assert.Empty(_heard);
        Host.Clock.TimeScale = 1f;

        _backend.Advance(0.25f);
        Assert.Equal(["first"], _heard);
        Assert.Equal(askedAt + 0.25, madeAt, 4); // game time only: the paused second does not count
        Assert.False(first.IsPending);
        _backend.Advance(1f);
        Assert.Single(_heard);

        // With a delay of 0 the call is due at once, yet it is made in the next frame.
        var second = _owner.CallAfter(0f, () => _heard.Add("second"));
        first.Cancel(); // a spent handle must not reach the call that took its place
        Assert.True(second.IsPending);
        Assert.Single(_heard); // never in the frame it was asked in
        _backend.Step();
        Assert.Equal("second", _heard[^1]);
        Assert.Equal(0, Host.Routines.Calls.PendingCount);
    }

    [Fact]
    public void A_real_time_call_counts_real_seconds_while_the_game_is_paused_and_is_not_made_early()
    {
        var askedAt = Host.Clock.RealTime;
        var madeAt = double.NaN;
        var call = _owner.CallAfterRealTime(0.5f, () =>
        {
            _heard.Add("real");
            madeAt = Host.Clock.RealTime;
        });
        // Has the same delay as the real-time call, so only the kind of clock can set the two
        // apart.
        var gameCall = _owner.CallAfter(0.5f, () => _heard.Add("game"));

        Host.Clock.TimeScale = 0f;
        _backend.Advance(0.4f);
        Assert.Empty(_heard);
        Assert.True(call.IsPending);
        _backend.Advance(0.2f);
        Assert.Equal(["real"], _heard); // the paused game time holds the other one back
        // The call may be late by at most one frame of 1/60 second, never early. The 0.001 on
        // either side allows for rounding.
        Assert.InRange(madeAt - askedAt, 0.5 - 0.001, 0.5 + (1 / 60.0) + 0.001);
        Assert.False(call.IsPending);
        Assert.True(gameCall.IsPending);

        Host.Clock.TimeScale = 1f;
        // The second call has gained no game time so far, so it needs the full 0.5 seconds from
        // here.
        _backend.Advance(0.6f);
        Assert.Equal(["real", "game"], _heard);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("stop all routines")]
    [InlineData("disable and enable again")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_call_dropped_with_its_owner_or_cancelled_is_never_made(string how)
    {
        // The call of this second owner must survive every case. It shows that enough time has
        // passed and that only the first owner's calls were dropped.
        var kept = new SceneObject(Host, "other").AddComponent<Probe>();
        var call = _owner.CallAfter(0.1f, () => _heard.Add("dropped"));
        kept.CallAfter(0.1f, () => _heard.Add("kept"));
        switch (how)
        {
            case "cancel": call.Cancel(); break;
            case "stop all routines": _owner.StopAllRoutines(); break;
            case "disable and enable again":
                // Disabling drops the call for good. Enabling again before it was due must not
                // bring it back.
                _owner.Enabled = false;
                _owner.Enabled = true;
                break;
            case "deactivate": _owner.SceneObject.SetActive(false); break;
            case "destroy": _owner.SceneObject.Destroy(); break;
        }

        _backend.Advance(0.5f);

        Assert.False(call.IsPending);
        Assert.Equal(["kept"], _heard);
        Assert.Equal(0, Host.Routines.Calls.PendingCount);
    }

    [Fact]
    public void Calls_due_together_keep_their_order_one_asked_for_meanwhile_waits_and_a_throwing_one_is_reported()
    {
        // Without this the exception would leave the frame through Step, and the call after it
        // could not be checked.
        Host.StrictExceptions = false;
        _owner.CallAfter(0.1f, () =>
        {
            _heard.Add("a");
            // Asked for while due calls are being made, with no delay. It must wait for the next
            // frame, and the frame number in its text proves that it did.
            _owner.CallAfter(0f, () => _heard.Add($"follow-up@{Host.Clock.FrameCount}"));
        });
        _owner.CallAfter(0.1f, () => throw new InvalidOperationException("call broke"));
        _owner.CallAfter(0.1f, () => _heard.Add("c"));

        _backend.Advance(0.1f);
        // The follow-up has not been made yet, so this is still the frame in which the three calls
        // ran.
        var frame = Host.Clock.FrameCount;
        Assert.Equal(["a", "c"], _heard);
        // The failure is reported with the behaviour's type and the object's name, and "c" is made
        // in spite of it.
        Assert.True(_backend.LogLines.Contains(LogLevel.Error, "a delayed call of Probe on 'owner' failed"));

        _backend.Step();
        Assert.Equal(["a", "c", $"follow-up@{frame + 1}"], _heard);
    }

    [Fact]
    public void An_inactive_behaviour_is_refused_a_call_with_a_warning()
    {
        _owner.Enabled = false;

        var call = _owner.CallAfter(0f, () => _heard.Add("never"));
        // Enabled again before time passes, to show that a refused call is gone and not merely
        // held back.
        _owner.Enabled = true;
        _backend.Advance(0.2f);

        Assert.False(call.IsPending);
        Assert.Empty(_heard);
        Assert.True(_backend.LogLines.Contains(LogLevel.Warning, "delayed call not made: Probe on 'owner'"));
    }
}
