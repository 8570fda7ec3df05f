/*
 * Checks what ends a tween early: killing it, killing it with completion, and completing it
 * through its handle. Tests start tweens through the kit and, where time matters, let frames pass
 * at 60 to the second before they compare properties, callbacks and handles. Kill finds tweens by
 * their target object, and a handle stops being active once its tween has ended.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.Tweening;

public sealed class TweenKillTests
{
    private readonly TweenTestKit _kit = new();

    [Fact]
    public void Killing_a_targets_tweens_freezes_them_without_their_callbacks_and_spares_others()
    {
        var bug = _kit.NewTransform("bug");
        var other = _kit.NewTransform("other");
        var calls = new List<string>();
        _kit.Tweens.Move(bug, new Vector3(0f, 10f, 0f), 1.5f).OnComplete(() => calls.Add("move"));
        _kit.Tweens.RotateBy(bug, 360f, 1.6f).OnComplete(() => calls.Add("spin"));
        _kit.Tweens.Move(other, new Vector3(5f, 0f, 0f), 1f).OnComplete(() => calls.Add("other"));
        _kit.Frames(20);
        // Read after 20 frames, a third of a second, while both tweens of bug are still on their
        // way.
        var frozenAt = bug.Position;
        var frozenTurn = bug.LocalRotation;

        var killed = _kit.Tweens.Kill(bug);
        // Two seconds outlast the tweens above, so a survivor would move bug or call back.
        _kit.Frames(120);

        Assert.Equal(2, killed);
        Assert.Equal(frozenAt, bug.Position);
        Assert.Equal(frozenTurn, bug.LocalRotation);
        Assert.Equal(["other"], calls);
        Assert.Equal(new Vector3(5f, 0f, 0f), other.Position);
        Assert.False(_kit.Tweens.IsTweening(bug));
    }

    [Fact]
    public void Killing_with_completion_snaps_to_the_end_and_calls_back_at_once()
    {
        var letter = _kit.NewTransform("letter");
        var calls = new List<string>();
        _kit.Tweens.Scale(letter, new Vector3(3f, 3f, 1f), 1.5f).OnComplete(() => calls.Add("scale"));
        _kit.Tweens.Rotate(letter, 180f, 1.2f).OnComplete(() => calls.Add("rotate"));
        _kit.Frames(5);

        _kit.Tweens.Kill(letter, complete: true);

        // Callbacks come in the order the tweens were created, although the rotation, at 1.2
        // seconds, would have finished first by itself.
        Assert.Equal(["scale", "rotate"], calls);
        Assert.Equal(new Vector3(3f, 3f, 1f), letter.LocalScale);
        Assert.Equal(180f, letter.Rotation);
        _kit.Frames(120);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Completing_a_tween_that_has_not_begun_lands_on_its_end_too()
    {
        var sprite = _kit.NewSprite();
        var tween = _kit.Tweens.Alpha(sprite, 0f, 0.4f).SetDelay(1f);

        tween.Complete();

        // The delay has not passed and no frame has run, yet Complete sets the end value at once.
        Assert.Equal(0f, sprite.Color.A);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_a_yoyo_ends_where_its_last_cycle_ends()
    {
        var value = 0.5f;
        var tween = _kit.Tweens.Float(0f, 1f, 1f, v => value = v).SetLoops(2, LoopType.Yoyo);
        _kit.Frames(10);

        tween.Kill(complete: true);

        // Two yoyo cycles run from 0 to 1 and back, so the end is the start value 0 and not the
        // target 1.
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Killing_everything_on_an_object_reaches_its_components_tweens_too()
    {
        var effect = new SceneObject(_kit.Host, "effect");
        var sprite = effect.AddComponent<SpriteRenderer>();
        _kit.Tweens.Move(effect.Transform, Vector3.One, 1f);
        _kit.Tweens.Alpha(sprite, 0f, 1f);
        var elsewhere = _kit.Tweens.Move(_kit.NewTransform(), Vector3.One, 1f);

        // Kill matches the exact target, so the alpha tween, whose target is the renderer, is left
        // for KillAllOn to count.
        Assert.Equal(1, _kit.Tweens.Kill(effect.Transform));
        Assert.Equal(1, _kit.Tweens.KillAllOn(effect));
        Assert.True(elsewhere.IsActive);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_object()
    {
        var t = _kit.NewTransform();
        // Lasts 6 frames, so the 10 below end it before the next tween is made.
        var first = _kit.Tweens.Scale(t, new Vector3(2f, 2f, 1f), 0.1f);
        _kit.Frames(10);
        Assert.False(first.IsActive);

        var second = _kit.Tweens.Scale(t, new Vector3(4f, 4f, 1f), 1f);
        first.Kill();
        // Five loops would keep the second tween active past its 60 frames, and the callback would
        // throw, so either one reaching it fails the test.
        first.SetLoops(5).OnComplete(() => throw new InvalidOperationException("a stale handle reached a live tween"));
        _kit.Frames(60);

        Assert.False(second.IsActive);
        Assert.Equal(new Vector3(4f, 4f, 1f), t.LocalScale);
    }

    [Fact]
    public void A_callback_that_kills_its_own_target_does_not_disturb_the_frame()
    {
        var a = _kit.NewTransform("a");
        var b = _kit.NewTransform("b");
        var bDone = false;
        _kit.Tweens.Move(a, Vector3.One, 0.5f).OnComplete(() =>
        {
            // Runs while the frame is still being stepped: the tween of a must not complete a
            // second time, and the tween of b goes away in the middle of that step.
            _kit.Tweens.Kill(a, complete: true);
            _kit.Tweens.Kill(b);
        });
        _kit.Tweens.Move(b, Vector3.One, 2f).OnComplete(() => bDone = true);

        _kit.Frames(200);

        Assert.False(bDone);
        Assert.Equal(0, _kit.Tweens.RunningCount);
    }
}
