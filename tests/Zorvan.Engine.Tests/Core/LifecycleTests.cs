
/*
 * Pins down the order in which a Behaviour receives its calls, from Awake to OnDestroy, and what
 * the application events reach. Probe components write each call to one shared journal as
 * "label:call", and the tests compare that journal with the exact sequence expected. AddProbe puts
 * a probe on an object, the headless backend runs frames by Step or Advance, and a probe's
 * OnUpdate hook lets a test change the scene in the middle of a frame. Many tests clear the
 * journal after a setup frame, so that only the calls under test remain.
 */
namespace Zorvan.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessBackend _backend = new();
    private readonly List<string> _journal = new();

    private EngineHost Host => _backend.Host;

    /// <summary>
    /// Journal and label are set before the probe is added, because on an active object Awake and
    /// OnEnable are logged while AddComponent is still running.
    /// </summary>
    private Probe AddProbe(SceneObject obj, string label = "p")
    {
        var p = new Probe { Journal = _journal, Label = label };
        obj.AddComponent(p);
        return p;
    }

    [Fact]
    public void AddedToActiveObject_AwakesAndEnablesAtOnce_StartsAndUpdatesNextFrame()
    {
        var obj = new SceneObject(Host, "a");
        AddProbe(obj);
        Assert.Equal(new[] { "p:Awake", "p:OnEnable" }, _journal);

        _journal.Clear();
        // 0.02 seconds is exactly one physics step, so FixedUpdate comes once, after Start and
        // before Update.
        _backend.Step(0.02f);
        Assert.Equal(new[] { "p:Start", "p:FixedUpdate", "p:Update", "p:LateUpdate" }, _journal);

        _journal.Clear();
        _backend.Step(0.001f); // too short for a physics step
        Assert.Equal(new[] { "p:Update", "p:LateUpdate" }, _journal);
    }

    [Fact]
    public void BehaviourCreatedDuringUpdate_JoinsNextFrame()
    {
        var obj = new SceneObject(Host, "a");
        var first = AddProbe(obj, "first");
        first.OnUpdate = p =>
        {
            // The hook removes itself, otherwise each later frame would create another object.
            p.OnUpdate = null;
            AddProbe(new SceneObject(Host, "b"), "late");
        };
        _backend.Step();
        // Awake comes at once, but the first Update has to wait, even though the frame was still
        // running its updates when the probe was added.
        Assert.DoesNotContain("late:Update", _journal);
        Assert.Contains("late:Awake", _journal);

        _journal.Clear();
        _backend.Step();
        // Start of the newcomer comes before the Update of older behaviours. Late and fixed calls
        // are filtered out, leaving only the order of Start and Update.
        Assert.Equal(new[] { "late:Start", "first:Update", "late:Update" }, _journal.Where(l => !l.EndsWith("LateUpdate", StringComparison.Ordinal) && !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void ParentActivation_DrivesDescendants_AwakeOnlyOnce()
    {
        var parent = new SceneObject(Host, "parent");
        var child = new SceneObject("child", parent.Transform);
        AddProbe(child, "c");
        // Gets Start out of the way, so a second Start after reactivation would show up in the
        // journal.
        _backend.Step();
        _journal.Clear();

        parent.SetActive(false);
        // Only the effective state follows the parent. The child's own flag stays true, which is
        // why switching the parent on again brings the child back.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        _backend.Step(0.001f);
        Assert.Equal(new[] { "c:OnDisable", "c:OnEnable", "c:Update", "c:LateUpdate" }, _journal);
    }

    [Fact]
    public void InactiveObject_AwakesOnFirstActivation_AndDisabledBehaviourIsNeverEnabled()
    {
        var obj = new SceneObject(Host, "a");
        // Switched off before the probe is added, so that adding it logs nothing and Awake is put
        // off.
        obj.SetActive(false);
        var p = AddProbe(obj);
        Assert.Empty(_journal);

        // Awake depends on the object being active, OnEnable also on the behaviour being enabled.
        // Activation therefore gives Awake alone, and a full frame adds neither Start nor Update.
        p.Enabled = false;
        obj.SetActive(true);
        Assert.Equal(new[] { "p:Awake" }, _journal);
        _backend.Step();
        Assert.Equal(new[] { "p:Awake" }, _journal);

        p.Enabled = true;
        _backend.Step(0.001f);
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate" }, _journal);
    }

    [Fact]
    public void DisabledAndReenabledBeforeNextFrame_StartsOnce()
    {
        var obj = new SceneObject(Host, "a");
        var p = AddProbe(obj);
        // Both changes fall before the first frame, while Start is still owed. Enabling again must
        // not queue it a second time, so two frames give one Start and two Updates.
        p.Enabled = false;
        p.Enabled = true;
        _backend.Step(0.001f);
        _backend.Step(0.001f);
        Assert.Single(_journal, "p:Start");
        Assert.Equal(2, _journal.Count(l => l == "p:Update"));
    }

    [Fact]
    public void DestroyingDuringUpdate_StopsLaterCallsInTheSameFrame()
    {
        var a = AddProbe(new SceneObject(Host, "a"), "a");
        var bObj = new SceneObject(Host, "b");
        AddProbe(bObj, "b");
        _backend.Step();
        _journal.Clear();

        // b comes after a in update order, so it is destroyed before its turn. Its OnDisable and
        // OnDestroy run at once, inside a's Update, and its own Update and LateUpdate never come.
        a.OnUpdate = _ => bObj.Destroy();
        _backend.Step(0.001f);
        Assert.Equal(new[] { "a:Update", "b:OnDisable", "b:OnDestroy", "a:LateUpdate" }, _journal);
        Assert.True(bObj.IsDestroyed);
        Assert.DoesNotContain(bObj, Host.Roots);
    }

    [Fact]
    public void ApplicationEvents_ReachLiveBehavioursOnly()
    {
        AddProbe(new SceneObject(Host, "a"), "a");
        var off = new SceneObject(Host, "b");
        AddProbe(off, "b");
        _backend.Step(0.001f);
        // Done before the journal is cleared, so the OnDisable it causes is not counted.
        off.SetActive(false);
        _journal.Clear();

        _backend.Pause(true);
        _backend.Focus(false);
        Assert.Equal(new[] { "a:Pause(True)", "a:Focus(False)" }, _journal);
    }

    [Fact]
    public void ApplicationEvents_ReachBehavioursThatCameAliveThisFrame_BeforeTheirStart()
    {
        var maker = AddProbe(new SceneObject(Host, "maker"), "maker");
        maker.OnUpdate = p =>
        {
            p.OnUpdate = null;
            AddProbe(new SceneObject(Host, "fresh"), "fresh");
            var gone = AddProbe(new SceneObject(Host, "gone"), "gone");
            // Disabled again in the frame that made it, so it must miss both the events and the
            // later Start, although it was added just like "fresh".
            gone.Enabled = false;
        };
        _backend.Step(0.001f);
        _journal.Clear();

        // The window is minimised between the frame that made "fresh" and the one that starts it.
        _backend.Pause(true);
        // Events go out in the order the behaviours were added, and "fresh" receives them before
        // its Start.
        _backend.Focus(false);
        Assert.Equal(new[] { "maker:Pause(True)", "fresh:Pause(True)", "maker:Focus(False)", "fresh:Focus(False)" }, _journal);

        _journal.Clear();
        _backend.Step(0.001f);
        // The early events must not use up or repeat the Start of "fresh". It comes once, in the
        // next frame, ahead of the updates.
        Assert.Equal(new[] { "fresh:Start", "maker:Update", "fresh:Update" }, _journal.Where(l => !l.EndsWith("LateUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void ApplicationEventRaisedFromUpdate_AfterADestroy_LeavesThatUpdatePassWhole()
    {
        AddProbe(new SceneObject(Host, "a"), "a");
        var doomed = new SceneObject(Host, "doomed");
        AddProbe(doomed, "doomed");
        var c = AddProbe(new SceneObject(Host, "c"), "c");
        AddProbe(new SceneObject(Host, "d"), "d");
        _backend.Step();
        _journal.Clear();

        // When c runs, a and doomed have had their Update and d has not. If the event closed the
        // gap left by doomed during the pass, d would move from index 3 to index 2 and a loop
        // going on at index 3 would skip it.
        c.OnUpdate = p =>
        {
            p.OnUpdate = null;
            doomed.Destroy();
            // Raised on the host from inside Update, so the event walks the behaviours while the
            // update pass is still doing so.
            Host.RaiseApplicationPause(true);
        };
        _backend.Step(0.001f);

        // d must get its Update exactly once, after the nested event, and the destroyed probe must
        // get neither the event nor a LateUpdate.
        Assert.Equal(
            new[] { "a:Update", "doomed:Update", "c:Update", "doomed:OnDisable", "doomed:OnDestroy", "a:Pause(True)", "c:Pause(True)", "d:Pause(True)", "d:Update" },
            _journal.Take(9));
        Assert.Equal(new[] { "a:LateUpdate", "c:LateUpdate", "d:LateUpdate" }, _journal.Skip(9));
    }

    [Fact]
    public void FixedSteps_FollowGameTime_AndStopAtTimeScaleZero()
    {
        AddProbe(new SceneObject(Host, "a"));
        _backend.Step(0.1f);
        // 0.1 seconds of game time holds five physics steps of 0.02.
        Assert.Equal(5, _journal.Count(l => l == "p:FixedUpdate"));

        Host.Clock.TimeScale = 0f;
        _journal.Clear();
        // One real second still runs 60 frames with their Update, while game time and therefore
        // the physics steps stand still.
        _backend.Advance(1f);
        Assert.DoesNotContain("p:FixedUpdate", _journal);
        Assert.Equal(60, _journal.Count(l => l == "p:Update"));
    }

    [Fact]
    public void ExceptionInUpdate_IsLoggedAndRethrownWhenStrict_OrSwallowedWhenNot()
    {
        var p = AddProbe(new SceneObject(Host, "boom"));
        p.OnUpdate = _ => throw new InvalidOperationException("kaput");
        Assert.Throws<InvalidOperationException>(() => _backend.Step());
        // In strict mode the error is logged as well as thrown to the caller of Step.
        Assert.True(_backend.LogLines.Contains(LogLevel.Error, "kaput"));

        Host.StrictExceptions = false;
        _backend.Step();
        _backend.Step();
        // An exception must not leave the host believing that it is still inside a frame, whether
        // it escaped from Step or was swallowed.
        Assert.False(Host.InFrame);

        // Failing every frame, it is logged once a second of real time, with the repeats counted.
        Assert.Single(_backend.LogLines.MessagesAt(LogLevel.Error));
        // Three failures have given one line so far. Another second of failing frames must add
        // exactly one more, and that one carries the count.
        _backend.Advance(1f);
        var errors = _backend.LogLines.MessagesAt(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("more times since it was last logged", errors[1], StringComparison.Ordinal);
    }
}
