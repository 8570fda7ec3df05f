/*
 * Pins down when a routine started on a behaviour resumes, and what ends it early. Each test
 * starts iterators on a runner component, moves the headless backend forward by frames or seconds,
 * and reads the order of events from a shared journal. The waits covered are game time, real time,
 * physics steps, end of frame, conditions and nested routines. Other tests stop routines,
 * deactivate their owner or let them throw, and then check that nothing more is written. Time
 * moves only through Step and Advance, so the frame counts are exact.
 */
using System.Collections;

namespace Zorvan.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessBackend _backend = new();
    private readonly List<string> _journal = new();
    private readonly Runner _runner;

    public RoutineTests()
    {
        _runner = new SceneObject(_backend.Host, "runner").AddComponent<Runner>();
        // One frame has already passed when a test body begins, so tests read FrameCount first and
        // compare with an offset from it.
        _backend.Step();
    }

    private EngineHost Host => _backend.Host;

    /// <summary>
    /// A label in the journal means that the wait ended. As an iterator, the body does nothing
    /// until Run begins to enumerate it, and a null wait means the next frame.
    /// </summary>
    private IEnumerator Waits(object? wait, string label = "done")
    {
        yield return wait;
        _journal.Add(label);
    }

    [Fact]
    public void RunsAtOnceUpToItsFirstYield_AndNullResumesNextFrame()
    {
        IEnumerator Body()
        {
            _journal.Add("a");
            yield return null;
            _journal.Add($"b@{Host.Clock.FrameCount}");
        }

        // Taken before Run, so the resumption one Step later must show frame + 1.
        var frame = Host.Clock.FrameCount;
        var r = _runner.Run(Body());
        Assert.Equal(new[] { "a" }, _journal);
        Assert.True(r.IsRunning);
        _backend.Step();
        Assert.Equal(new[] { "a", $"b@{frame + 1}" }, _journal);
        Assert.True(r.Completed);
    }

    [Fact]
    public void GameTimeWait_StandsStillAtTimeScaleZero_RealTimeWaitRunsOn()
    {
        _runner.Run(Waits(new WaitSeconds(1f), "game"));
        _runner.Run(Waits(new WaitRealSeconds(1f), "real"));
        // Set before any frame runs, so the game-time wait has used none of its second when the
        // clock stands still.
        Host.Clock.TimeScale = 0f;

        _backend.Advance(1f);
        Assert.Equal(new[] { "real" }, _journal);
        _backend.Advance(5f);
        Assert.Equal(new[] { "real" }, _journal);

        Host.Clock.TimeScale = 1f;
        // Stops two frames short of the second. That margin keeps the check clear of rounding in
        // the summed frame lengths, and the next advance supplies the two frames.
        _backend.Advance(1f - (2 * HeadlessBackend.FrameSeconds));
        Assert.Equal(new[] { "real" }, _journal);
        _backend.Advance(2 * HeadlessBackend.FrameSeconds);
        Assert.Equal(new[] { "real", "game" }, _journal);
    }

    [Theory]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(0.25f, 1f, 4f)]
    public void GameTimeWait_EndsAfterScaledTime(float timeScale, float waitSeconds, float realSecondsNeeded)
    {
        // The real time needed is the wait divided by the scale: 1 / 0.5 = 2 seconds, 1 / 2 = 0.5
        // and 1 / 0.25 = 4.
        Host.Clock.TimeScale = timeScale;
        _runner.Run(Waits(new WaitSeconds(waitSeconds)));
        _backend.Advance(realSecondsNeeded - (2 * HeadlessBackend.FrameSeconds));
        Assert.Empty(_journal);
        _backend.Advance(2 * HeadlessBackend.FrameSeconds);
        Assert.Single(_journal);
    }

    [Fact]
    public void ZeroWait_StillWaitsOneFrame()
    {
        _runner.Run(Waits(new WaitSeconds(0f)));
        // A zero wait must not run on inside Run itself; code that uses it to let a frame pass
        // depends on that.
        Assert.Empty(_journal);
        _backend.Step();
        Assert.Single(_journal);
    }

    [Fact]
    public void PhysicsStepWait_ResumesAfterFixedUpdate_AndStopsAtTimeScaleZero()
    {
        var steps = 0;
        IEnumerator CountSteps()
        {
            while (true)
            {
                yield return Host.Yielders.PhysicsStep;
                // A failed check throws before steps++, so the counts below go wrong even if the
                // host catches the exception.
                Assert.True(Host.Clock.InFixedStep);
                steps++;
            }
        }

        _runner.Run(CountSteps());
        // With a fixed step of 0.02 seconds, 0.1 holds five steps. The later 0.04 adds two, which
        // makes seven, and the two seconds at scale zero add none.
        _backend.Step(0.1f);
        Assert.Equal(5, steps);

        Host.Clock.TimeScale = 0f;
        _backend.Advance(2f);
        Assert.Equal(5, steps);

        Host.Clock.TimeScale = 1f;
        _backend.Step(0.04f);
        Assert.Equal(7, steps);
    }

    [Fact]
    public void PhysicsStepWait_FromFixedUpdate_EndsWithThatStep_FromAStepRoutine_WithTheNextStep()
    {
        // Holds the fixed time of each resumption. The first wait is asked for inside FixedUpdate
        // and ends with that same step; the second is asked for while that step's routines resume,
        // so it has to wait for the next one.
        var resumedAt = new List<double>();
        IEnumerator Watch()
        {
            yield return Host.Yielders.PhysicsStep;
            resumedAt.Add(Host.Clock.FixedTime);
            yield return Host.Yielders.PhysicsStep;
            resumedAt.Add(Host.Clock.FixedTime);
        }

        var starter = new SceneObject(Host, "starter").AddComponent(new StepStarter(() => _runner.Run(Watch())));
        _backend.Step(0.001f); // joins
        var first = Host.Clock.FixedTime + 0.02;
        _backend.Step(0.06f);  // three steps; the routine starts in the first one's FixedUpdate
        // FixedTime is a sum of doubles, so both sides are rounded to four places before they are
        // compared.
        Assert.Equal(new[] { Math.Round(first, 4), Math.Round(first + 0.02, 4) }, resumedAt.Select(t => Math.Round(t, 4)));
        Assert.Equal(3, starter.Steps);
    }

    private sealed class StepStarter(Func<Routine> start) : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate()
        {
            // The post-increment makes only the first fixed step start the routine, while Steps
            // goes on counting the later ones.
            if (Steps++ == 0)
            {
                start();
            }
        }
    }

    [Fact]
    public void EndOfFrameWait_ResumesAfterTheRenderListOfTheSameFrame()
    {
        // Starts at -1 so that a routine that never resumed cannot pass for one that saw an empty
        // list.
        var seenDuring = -1;
        var o = new SceneObject(Host, "sprite");
        // The only renderer in the scene, so a finished render list holds exactly one entry.
        o.AddComponent<SpriteRenderer>().Sprite = new Sprite("s", new Texture("t", 4, 4, null), new Rect(0, 0, 4, 4));
        IEnumerator Body()
        {
            yield return Host.Yielders.EndOfFrame;
            seenDuring = Host.RenderList.Count;
            _journal.Add($"end@{Host.Clock.FrameCount}");
        }

        var frame = Host.Clock.FrameCount;
        _runner.Run(Body());
        _backend.Step();
        Assert.Equal(new[] { $"end@{frame + 1}" }, _journal);
        Assert.Equal(1, seenDuring);
    }

    [Fact]
    public void NestedRoutine_IsWaitedFor_AndParentGoesOnInTheSameFrameItEnds()
    {
        IEnumerator Child()
        {
            _journal.Add("child start");
            yield return new WaitSeconds(0.5f);
            _journal.Add($"child end@{Host.Clock.FrameCount}");
        }

        IEnumerator Parent()
        {
            // Yields the bare iterator, not a Routine from Run; the host runs it as a child and
            // holds the parent until it ends.
            yield return Child();
            _journal.Add($"parent on@{Host.Clock.FrameCount}");
            yield return Child(); // a fresh child each time
            _journal.Add("parent end");
        }

        var parent = _runner.Run(Parent());
        _backend.Advance(0.5f);
        // Read after the advance, so this is the last frame's number. The child's end, the
        // parent's next line and the second child's start must all fall in that one frame.
        var f = Host.Clock.FrameCount;
        Assert.Equal(new[] { "child start", $"child end@{f}", $"parent on@{f}", "child start" }, _journal);
        _backend.Advance(0.5f);
        Assert.Equal("parent end", _journal[^1]);
        Assert.True(parent.Completed);
    }

    [Fact]
    public void YieldingAFinishedRoutine_GoesOnAtOnce_AndYieldingARunningOneWaitsForIt()
    {
        var quick = _runner.Run(Waits(null, "quick"));
        var slow = _runner.Run(Waits(new WaitSeconds(1f), "slow"));
        IEnumerator Watcher()
        {
            yield return slow;
            _journal.Add("after slow");
        }

        _backend.Step();
        Assert.False(quick.IsRunning);
        _runner.Run(Watcher());
        // The slow routine has already had one frame of its second, so it ends within this advance
        // and releases the watcher.
        _backend.Advance(1f);
        Assert.Equal(new[] { "quick", "slow", "after slow" }, _journal);
    }

    [Fact]
    public void StopRoutine_AndStopAll_NeverResume()
    {
        var a = _runner.Run(Waits(null, "a"));
        _runner.Run(Waits(new WaitSeconds(0.1f), "b"));
        _runner.StopRoutine(a);
        Assert.False(a.IsRunning);
        // IsRunning is false after a stop as well as after a normal end; Completed is what tells
        // the two apart.
        Assert.False(a.Completed);
        _runner.StopAllRoutines();
        _backend.Advance(1f);
        Assert.Empty(_journal);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("disable behaviour")]
    [InlineData("destroy object")]
    public void LeavingTheLiveSet_StopsRoutinesForGood(string how)
    {
        var parent = new SceneObject(Host, "parent");
        var obj = new SceneObject("obj", parent.Transform);
        var runner = obj.AddComponent<Runner>();
        var routine = runner.Run(Waits(new WaitSeconds(0.2f)));
        // Despite its name this is a second routine on the same runner, not a nested one. It waits
        // on the physics step, so stopping is checked for that kind of wait as well as for game
        // time.
        var child = runner.Run(Waits(Host.Yielders.PhysicsStep, "step"));

        switch (how)
        {
            case "deactivate object": obj.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable behaviour": runner.Enabled = false; break;
            default: obj.Destroy(); break;
        }

        Assert.False(routine.IsRunning);
        Assert.False(child.IsRunning);
        // Everything is switched back on to show that the stop is final and not a pause. A
        // destroyed object cannot be revived, so that row goes straight to the advance.
        if (!obj.IsDestroyed)
        {
            parent.SetActive(true);
            obj.SetActive(true);
            runner.Enabled = true;
        }

        _backend.Advance(1f);
        Assert.Empty(_journal);
    }

    [Fact]
    public void StartingOnAnInactiveBehaviour_IsRefusedWithAWarning()
    {
        _runner.SceneObject.SetActive(false);
        var r = _runner.Run(Waits(null));
        // Run still hands back a Routine when it refuses, so callers can test IsRunning without a
        // null check.
        Assert.False(r.IsRunning);
        Assert.True(_backend.LogLines.Contains(LogLevel.Warning, "not active and enabled"));
        _runner.SceneObject.SetActive(true);
        _backend.Step();
        Assert.Empty(_journal);
    }

    [Fact]
    public void RoutineThatThrows_EndsAndIsLogged_WhenNotStrict()
    {
        Host.StrictExceptions = false;
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        var r = _runner.Run(Faulty());
        // Started after the faulty routine and due in the same frame, so it shows that the
        // exception does not cut the pass short.
        var other = _runner.Run(Waits(null, "other"));
        _backend.Step();
        Assert.False(r.IsRunning);
        Assert.True(_backend.LogLines.Contains(LogLevel.Error, "routine broke"));
        Assert.False(other.IsRunning);
        Assert.Equal(new[] { "other" }, _journal);
    }

    /// <summary>
    /// Counts the frames that got as far as LateUpdate.
    /// </summary>
    private sealed class LateProbe : Behaviour
    {
        public int LateUpdates { get; private set; }

        protected internal override void LateUpdate() => LateUpdates++;
    }

    [Theory]
    [InlineData(true)] // the first check, made where the routine yields its wait
    [InlineData(false)] // a later check, made by the frame's routine pass
    public void A_throwing_wait_condition_stops_its_routine_and_the_frame_goes_on_when_not_strict(bool throwsAtFirstCheck)
    {
        Host.StrictExceptions = false;
        var probe = new SceneObject(Host, "late").AddComponent<LateProbe>();
        var checks = 0;
        bool Condition()
        {
            checks++;
            // The condition throws at check 1 when throwsAtFirstCheck is set; otherwise check 1
            // returns false and check 2 throws. The count goes up first, so the throwing call is
            // included.
            return throwsAtFirstCheck || checks > 1 ? throw new InvalidOperationException("condition broke") : false;
        }

        IEnumerator Body()
        {
            // Moves the first check out of Run and into a frame, where the handling of exceptions
            // is what this test is about.
            yield return null;
            yield return new WaitUntil(Condition);
            _journal.Add("after");
        }

        var r = _runner.Run(Body());
        var other = _runner.Run(Waits(null, "other"));
        _backend.Step(); // the routine reaches its wait: the first check
        _backend.Step(); // the frame pass checks again
        _backend.Step();

        Assert.False(r.IsRunning);
        Assert.Equal(new[] { "other" }, _journal);
        Assert.False(other.IsRunning);
        Assert.True(_backend.LogLines.Contains(LogLevel.Error, "condition broke"));
        Assert.Equal(3, probe.LateUpdates); // every frame ran to its end
        // Three frames ran, yet the condition is not asked again once it has thrown.
        Assert.Equal(throwsAtFirstCheck ? 1 : 2, checks);
    }

    [Fact]
    public void A_throwing_wait_condition_fails_a_strict_frame()
    {
        IEnumerator Body()
        {
            yield return null;
            yield return new WaitUntil(() => throw new InvalidOperationException("condition broke"));
        }

        var r = _runner.Run(Body());
        // StrictExceptions is left at its default here, so this also pins that a new host is
        // strict. The routine must be ended even though the exception leaves Step.
        Assert.Throws<InvalidOperationException>(() => _backend.Step());
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void WaitUntil_IsCheckedEachFrame()
    {
        var open = false;
        // The lambda captures the variable itself, so setting open later changes what the next
        // check sees.
        _runner.Run(Waits(new WaitUntil(() => open)));
        _backend.Advance(0.5f);
        Assert.Empty(_journal);
        open = true;
        _backend.Step();
        Assert.Single(_journal);
    }

    [Fact]
    public void Yielders_CacheOneWaitPerDuration_AndWaitAndDoRunsAfterGameTime()
    {
        Assert.Same(Host.Yielders.Get(0.3f), Host.Yielders.Get(0.3f));
        Assert.NotSame(Host.Yielders.Get(0.3f), Host.Yielders.Get(0.4f));
        Assert.Equal(0.3f, Host.Yielders.Get(0.3f).Seconds);

        // Without an owner the action hangs on the host and outlives any one behaviour; with
        // _runner as owner it stops when the runner is deactivated.
        var onHost = Host.Yielders.WaitAndDo(0.5f, () => _journal.Add("host"));
        Host.Yielders.WaitAndDo(_runner, 0.5f, () => _journal.Add("owned"));
        _runner.SceneObject.SetActive(false); // stops the owned one only
        Host.Clock.TimeScale = 0f;
        // A whole second passes at scale zero and the half-second delay has not run, which shows
        // that it counts game time.
        _backend.Advance(1f);
        Assert.Empty(_journal);
        Host.Clock.TimeScale = 1f;
        _backend.Advance(0.5f);
        Assert.Equal(new[] { "host" }, _journal);
        Assert.True(onHost.Completed);
    }
}
