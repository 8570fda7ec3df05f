/*
 * Checks how a tween sequence places steps on its timeline and how it starts, loops, nests and
 * ends. A test builds sequences through the kit's Tweens, advances time with Frames and then reads
 * the tweened value or a log filled by callbacks. Since a frame is 1/60 s, step lengths turn into
 * frame counts, and the frame numbers are picked to fall just before, on or after a step boundary.
 * The building test relies on order too, because a frame that has run turns a fresh tween or
 * sequence into a running one.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.Tweening;

public sealed class TweenSequenceTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so clocks, transforms and tweens are not
    /// shared between tests.
    /// </summary>
    private readonly TweenTestKit _kit = new();

    [Fact]
    public void Appended_steps_run_one_after_another_and_chain_from_where_the_last_ended()
    {
        var t = _kit.NewTransform();
        var log = new List<string>();
        var seq = _kit.Tweens.Sequence()
            .Append(_kit.Tweens.Scale(t, new Vector3(1.8f, 1.8f, 1f), 0.55f).OnComplete(() => log.Add("up")))
            .AppendCallback(() => log.Add("top"))
            .AppendInterval(0.2f)
            .Append(_kit.Tweens.Scale(t, Vector3.One, 0.55f).OnComplete(() => log.Add("down")))
            .OnComplete(() => log.Add("done"));

        // 0.55 s is 33 frames, so the first step ends exactly here, and the callback appended
        // behind it runs in that same frame.
        _kit.Frames(33);
        Assert.Equal(["up", "top"], log);
        Assert.Equal(new Vector3(1.8f, 1.8f, 1f), t.LocalScale);

        // The 0.2 s interval covers 12 frames, 34 to 45; frame 44 is still inside it.
        _kit.Frames(11);
        Assert.Equal(new Vector3(1.8f, 1.8f, 1f), t.LocalScale); // the interval
        // Frame 50 is five frames into the second scale. The upper bound of 1.79 proves that it
        // has begun, the lower bound that it has not jumped to its end.
        _kit.Frames(6);
        Assert.InRange(t.LocalScale.X, 1f, 1.79f); // shrinking from where the first step ended, no jump

        // The second scale ends at frame 78 (33 + 12 + 33), so 90 frames leave slack. The step's
        // own completion is logged ahead of the sequence's.
        _kit.Frames(40);
        Assert.Equal(["up", "top", "down", "done"], log);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Joined_tweens_run_together()
    {
        var button = _kit.NewTransform("button");
        var glow = _kit.NewTransform("glow");
        _kit.Tweens.Sequence()
            .Append(_kit.Tweens.Scale(button, new Vector3(2f, 2f, 1f), 1f).SetEase(Ease.Linear))
            .Join(_kit.Tweens.Scale(glow, new Vector3(3f, 3f, 1f), 1f).SetEase(Ease.Linear));

        // Half of the shared second: 1 to 2 gives 1.5 and 1 to 3 gives 2. Had Join queued the glow
        // behind the button, its scale would still be 1.
        _kit.Frames(30);

        Assert.Equal(1.5f, button.LocalScale.X, 3);
        Assert.Equal(2f, glow.LocalScale.X, 3);
    }

    [Fact]
    public void Inserted_items_and_callbacks_run_at_their_time_in_time_order()
    {
        var log = new List<string>();
        var a = 0f;
        // The items are added out of time order on purpose, so the log can match only if the
        // sequence runs them by time and not by insertion.
        _kit.Tweens.Sequence()
            .Insert(0.5f, _kit.Tweens.Float(0f, 1f, 0.5f, v => a = v).OnComplete(() => log.Add("tween ends at 1.0")))
            .InsertCallback(0.75f, () => log.Add("call at 0.75"))
            .InsertCallback(0.25f, () => log.Add("call at 0.25"));

        // 20 frames are 0.33 s, past the callback at 0.25 but before the tween starts at 0.5, so
        // its setter must not have changed the value yet.
        _kit.Frames(20);
        Assert.Equal(["call at 0.25"], log);
        Assert.Equal(0f, a);

        _kit.Frames(60);
        Assert.Equal(["call at 0.25", "call at 0.75", "tween ends at 1.0"], log);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_steps_and_callbacks_each_loop()
    {
        var t = _kit.NewTransform();
        var beats = 0;
        var finished = 0;
        _kit.Tweens.Sequence()
            .Append(_kit.Tweens.Scale(t, new Vector3(1.027f, 1.027f, 1f), 1.4f))
            .Append(_kit.Tweens.Scale(t, Vector3.One, 1.4f))
            .AppendCallback(() => beats++)
            .SetLoops(3)
            .OnComplete(() => finished++);

        // One pass is two steps of 84 frames, 168 in all. The extra 42 frames stop halfway through
        // the first step of the second pass, where the scale must again lie above 1.
        _kit.Frames(168 + 42);
        Assert.Equal(1, beats);
        Assert.InRange(t.LocalScale.X, 1.001f, 1.027f); // the first step again, from the first start value

        // Brings the total to 504 frames, exactly three passes: the callback has run once per
        // pass, the sequence's completion only once.
        _kit.Frames((168 * 2) - 42);
        Assert.Equal(3, beats);
        Assert.Equal(1, finished);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_steps_backward_on_the_way_back()
    {
        var value = 0f;
        _kit.Tweens.Sequence()
            .Append(_kit.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // 1.5 s is halfway through the backward pass, so the value is 0.5 again; the last 30
        // frames bring it to the start value, not the end value.
        _kit.Frames(90);
        Assert.Equal(0.5f, value, 3);
        _kit.Frames(30);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_steps_and_completing_it_runs_everything_left_in_order()
    {
        var log = new List<string>();
        var t = _kit.NewTransform();
        var stopped = _kit.Tweens.Sequence()
            .Append(_kit.Tweens.MoveLocal(t, new Vector3(1f, 0f, 0f), 1f).OnComplete(() => log.Add("never")))
            .OnComplete(() => log.Add("never either"));
        // Stops the move partway. A plain Kill must leave the transform where it is and run
        // neither completion callback, which the 120 further frames confirm.
        _kit.Frames(10);
        stopped.Kill();
        var at = t.LocalPosition;
        _kit.Frames(120);
        Assert.Equal(at, t.LocalPosition);
        Assert.Empty(log);

        var completed = _kit.Tweens.Sequence()
            .Append(_kit.Tweens.MoveLocal(t, new Vector3(5f, 0f, 0f), 1f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("call"))
            .Append(_kit.Tweens.Scale(t, new Vector3(2f, 2f, 1f), 1f).OnComplete(() => log.Add("scale")))
            .OnComplete(() => log.Add("sequence"));
        // No frame runs between building and this call, so the end values and the four log entries
        // come from Kill alone. The log is shared with the first half, which is why it had to be
        // empty before.
        completed.Kill(complete: true);

        Assert.Equal(["move", "call", "scale", "sequence"], log);
        Assert.Equal(new Vector3(5f, 0f, 0f), t.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), t.LocalScale);
    }

    [Fact]
    public void A_sequence_can_hold_another_sequence()
    {
        var value = 0f;
        var inner = _kit.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(_kit.Tweens.Float(0f, 1f, 0.5f, v => value = v));
        var done = false;
        _kit.Tweens.Sequence().AppendInterval(0.5f).Append(inner).OnComplete(() => done = true);

        // The inner float starts at 1.0 s (0.5 outer wait plus 0.5 inner wait), which is frame 60,
        // so at frame 59 it is untouched. Frame 90 ends the inner and the outer sequence together.
        _kit.Frames(59);
        Assert.Equal(0f, value);
        _kit.Frames(31);
        Assert.Equal(1f, value);
        Assert.True(done);
    }

    [Fact]
    public void Sequence_time_stands_still_at_time_scale_zero_unless_it_runs_on_real_time()
    {
        var game = 0f;
        var real = 0f;
        _kit.Tweens.Sequence().Append(_kit.Tweens.Float(0f, 1f, 1f, v => game = v));
        // Real time is set on the sequence, not on the float inside it, so the child must follow
        // the clock of its sequence.
        _kit.Tweens.Sequence().Append(_kit.Tweens.Float(0f, 1f, 1f, v => real = v)).SetRealTime();
        _kit.Host.Clock.TimeScale = 0f;

        _kit.Frames(60);

        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void Bad_building_is_refused_with_a_reason()
    {
        var t = _kit.NewTransform();
        var running = _kit.Tweens.Move(t, Vector3.One, 1f);
        var started = _kit.Tweens.Sequence().AppendInterval(1f);
        // This frame makes the two items above count as running. The endless tween is created
        // after it, so that its refusal is about looping and not about having started.
        _kit.Frames(1);
        var endless = _kit.Tweens.Scale(t, Vector3.One, 1f).SetLoops(-1);
        var fresh = _kit.Tweens.Sequence();

        Assert.Contains("already running", Assert.Throws<InvalidOperationException>(() => fresh.Append(running)).Message);
        Assert.Contains("loops forever", Assert.Throws<InvalidOperationException>(() => fresh.Append(endless)).Message);
        Assert.Contains("already running", Assert.Throws<InvalidOperationException>(() => started.AppendInterval(1f)).Message);
        Assert.Contains("itself", Assert.Throws<InvalidOperationException>(() => fresh.Append(fresh)).Message);
        // Assert.Throws accepts the exact exception type only, so an empty handle must give a
        // plain ArgumentException and not a derived one.
        Assert.Throws<ArgumentException>(() => fresh.Append(default));

        var child = _kit.Tweens.Float(0f, 1f, 1f, _ => { });
        // Works although the sequence has just refused several items: a failed Append leaves it
        // usable. From here on the child has an owner, so a second Append and its own SetDelay are
        // both refused.
        fresh.Append(child);
        Assert.Contains("already belongs", Assert.Throws<InvalidOperationException>(() => _kit.Tweens.Sequence().Append(child)).Message);
        Assert.Contains("timed by the sequence", Assert.Throws<InvalidOperationException>(() => child.SetDelay(1f)).Message);
        // Being refused by a sequence must not have ended the tween that was already running by
        // itself.
        Assert.True(running.IsActive);

        var ended = _kit.Tweens.Sequence();
        ended.Kill();
        var orphan = _kit.Tweens.Float(0f, 1f, 1f, _ => { });
        Assert.Contains("already ended", Assert.Throws<InvalidOperationException>(() => ended.Append(orphan)).Message);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_ended_with_the_sequence_not_alone_or_by_target()
    {
        var t = _kit.NewTransform();
        var child = _kit.Tweens.Move(t, new Vector3(2f, 0f, 0f), 1f);
        var seq = _kit.Tweens.Sequence().Append(child);

        // Both attempts must do nothing: Kill on the child is ignored, and Kill by target reports
        // 0. The move therefore still reaches x = 2 after its 60 frames, and child and sequence
        // end together.
        child.Kill();
        Assert.Equal(0, _kit.Tweens.Kill(t));
        _kit.Frames(60);
        Assert.Equal(new Vector3(2f, 0f, 0f), t.Position);
        Assert.False(child.IsActive);
        Assert.False(seq.IsActive);
    }
}
