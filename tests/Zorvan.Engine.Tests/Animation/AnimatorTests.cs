/*
 * Plays an Animator inside a headless host and checks which clip and which frame it shows. Most
 * tests hang the controller from BugController on a new object through NewBug, set parameters, let
 * the host run with Step or Advance, and then read the clip name, the clip time or the sprite.
 * Rules are judged while a frame runs, so a Step has to stand between setting a parameter and
 * asserting on the clip. Sprites are named "clip/index", so a single name tells both clip and
 * frame. xUnit builds a new instance for each test, which gives every test its own backend and
 * host.
 */
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static readonly Texture Atlas = new("atlas", 64, 64, null);

    private readonly HeadlessBackend _backend = new();

    /// <summary>
    /// Names each sprite after its clip and index, so Frames("walk", 2) gives walk/0 and walk/1,
    /// the names the assertions look for. A count of 0 gives an empty array, which the test of
    /// broken clips needs.
    /// </summary>
    private static Sprite[] Frames(string clip, int count)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            // Each frame is the next 8 pixel wide cell of the atlas: index 2 starts at x = 16. The
            // atlas is 64 wide, so a ninth frame would lie outside it.
            frames[i] = new Sprite($"{clip}/{i}", Atlas, new Rect(i * 8, 0, 8, 8));
        }

        return frames;
    }

    /// <summary>A bug's controller: walks, sits on the ground while turning, dies on an integer, fades on a trigger, then is gone.</summary>
    private static AnimationController BugController() => new(
        "bug",
        [
            new AnimationClip("walk", Frames("walk", 2), 10f),
            new AnimationClip("ground", Frames("ground", 2), 10f),
            new AnimationClip("die", Frames("die", 3), 10f, loop: false),
            new AnimationClip("fade", Frames("fade", 2), 10f, loop: false),
            new AnimationClip("gone", Frames("gone", 1), 10f, loop: false),
        ],
        "walk",
        [AnimationParameter.Bool("isGrounded"), AnimationParameter.Integer("DieAnim"), AnimationParameter.Trigger("FadeOut")],
        [
            new AnimationRule(null, "die", AnimationCondition.IntEquals("DieAnim", -1)),
            new AnimationRule("die", "gone", AnimationCondition.Finished()),
            new AnimationRule(null, "fade", AnimationCondition.Trigger("FadeOut")),
            new AnimationRule("walk", "ground", AnimationCondition.IsTrue("isGrounded")),
            new AnimationRule("ground", "walk", AnimationCondition.IsFalse("isGrounded")),
        ]);

    /// <summary>
    /// Puts a renderer and an animator on one new object in this test's host. The controller is
    /// assigned last, when the renderer is already there to receive the first frame of the default
    /// clip.
    /// </summary>
    private (Animator Animator, SpriteRenderer Renderer) NewBug(AnimationController? controller)
    {
        var obj = new SceneObject(_backend.Host, "bug");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, renderer);
    }

    [Fact]
    public void A_new_controller_shows_its_default_clip_at_once()
    {
        var (animator, renderer) = NewBug(BugController());

        // No frame has run yet, so the assignment of the controller must itself have chosen the
        // clip and set the sprite.
        Assert.Equal("walk", animator.CurrentClipName);
        Assert.Equal("walk/0", renderer.Sprite?.Name);
    }

    /// <summary>
    /// Rules without a source clip apply from any clip, which is why die and fade are reached from
    /// ground as well as from walk. The die rule compares with -1 exactly, so 3 leaves the bug
    /// walking.
    /// </summary>
    [Theory]
    [InlineData("bool isGrounded true", "ground")]
    [InlineData("bool isGrounded true; bool isGrounded false", "walk")]
    [InlineData("int DieAnim -1", "die")]
    [InlineData("int DieAnim 3", "walk")]
    [InlineData("bool isGrounded true; int DieAnim -1", "die")]
    [InlineData("trigger FadeOut", "fade")]
    [InlineData("bool isGrounded true; trigger FadeOut", "fade")]
    public void The_clip_follows_the_parameters(string steps, string expectedClip)
    {
        var (animator, _) = NewBug(BugController());
        foreach (var step in steps.Split("; "))
        {
            // "int DieAnim -1" splits into kind, name and value. A trigger has no value and so
            // only two parts, and its branch must not read a third.
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "bool":
                    animator.SetBool(parts[1], bool.Parse(parts[2]));
                    break;
                case "int":
                    animator.SetInteger(parts[1], int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    animator.SetTrigger(parts[1]);
                    break;
            }

            // One frame after each step lets the rules see every state in between. In "true;
            // false" the bug really goes to ground and comes back, instead of the second call
            // hiding the first.
            _backend.Step();
        }

        Assert.Equal(expectedClip, animator.CurrentClipName);
    }

    [Fact]
    public void Frames_follow_the_frame_rate_looping_or_holding_the_last()
    {
        var (animator, renderer) = NewBug(BugController());
        // At 10 frames a second each sprite lasts 0.1 s. The two walk sprites take 0.2 s, so the
        // second advance wraps to walk/0.
        _backend.Advance(0.1f);
        Assert.Equal("walk/1", renderer.Sprite?.Name);
        _backend.Advance(0.1f);
        Assert.Equal("walk/0", renderer.Sprite?.Name);

        animator.SetInteger("DieAnim", -1);
        _backend.Step();
        Assert.Equal("die/0", renderer.Sprite?.Name);
        // 0.2 s is two sprites on from die/0, which is the last one. The clip lasts 0.3 s, so the
        // finished rule that leads to gone is not due yet.
        _backend.Advance(0.2f);
        Assert.Equal("die/2", renderer.Sprite?.Name);
    }

    [Fact]
    public void A_clip_that_has_played_through_hands_over_to_the_next()
    {
        var (animator, renderer) = NewBug(BugController());
        animator.SetInteger("DieAnim", -1);
        _backend.Step();

        // Three sprites at 10 a second last 0.3 s, so at 0.25 s the clip is still running. The
        // further 0.1 s below takes it past its end.
        _backend.Advance(0.25f);
        Assert.Equal("die", animator.CurrentClipName);
        animator.SetInteger("DieAnim", 0); // otherwise the from-any die rule would take it straight back
        _backend.Advance(0.1f);

        Assert.Equal("gone", animator.CurrentClipName);
        Assert.Equal("gone/0", renderer.Sprite?.Name);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_rule_that_fires_on_it()
    {
        var (animator, _) = NewBug(BugController());
        animator.SetTrigger("FadeOut");
        _backend.Step();
        // The fade lasts 0.2 s, so at 0.15 s it is still under way and one more frame must add to
        // its time. A trigger that stayed set would fire the from-any rule again and put the time
        // back.
        _backend.Advance(0.15f);
        var time = animator.ClipTime;

        _backend.Step();

        Assert.Equal("fade", animator.CurrentClipName);
        Assert.True(animator.ClipTime > time, "the fade restarted without a new trigger");

        // A new trigger does restart the fade although it is already the current clip. The time is
        // exactly 0 because the frame in which a rule fires adds nothing to the clip it starts.
        animator.SetTrigger("FadeOut");
        _backend.Step();
        Assert.Equal(0f, animator.ClipTime);
    }

    [Fact]
    public void A_rule_that_holds_for_the_current_clip_does_not_restart_it()
    {
        var (animator, _) = NewBug(BugController());
        animator.SetBool("isGrounded", true);
        _backend.Step();
        _backend.Advance(0.5f);

        Assert.Equal("ground", animator.CurrentClipName);
        // The ground clip is only 0.2 s long, yet about 0.5 is expected: ClipTime counts on
        // through the loops and does not wrap. The bound is 0.49 to leave room for rounding in the
        // summed frame times.
        Assert.True(animator.ClipTime >= 0.49f);
    }

    [Fact]
    public void Replacing_the_controller_starts_fresh_and_none_leaves_the_sprite_alone()
    {
        var (animator, renderer) = NewBug(BugController());
        animator.SetBool("isGrounded", true);
        _backend.Step();

        // No default clip is named here, and the controller's only clip is shown as soon as it is
        // assigned.
        var splash = new AnimationController("splash", [new AnimationClip("burst", Frames("burst", 4), 20f, loop: false)]);
        animator.Controller = splash;
        Assert.Equal("burst/0", renderer.Sprite?.Name);

        animator.Controller = BugController();
        // Parameter values do not outlive a change of controller: isGrounded was true before the
        // splash and reads false again under the new bug controller.
        Assert.False(animator.GetBool("isGrounded"));
        Assert.Equal("walk/0", renderer.Sprite?.Name);

        // Without a controller, setting a parameter is harmless and time has nothing to move. The
        // renderer keeps walk/0, the last sprite it was given.
        animator.Controller = null;
        animator.SetBool("isGrounded", true);
        _backend.Advance(1f);
        Assert.Null(animator.CurrentClipName);
        Assert.Equal("walk/0", renderer.Sprite?.Name);
    }

    [Fact]
    public void A_disabled_animator_freezes_on_its_frame_and_goes_on_when_enabled()
    {
        var (animator, renderer) = NewBug(BugController());
        _backend.Advance(0.1f);
        animator.Enabled = false;

        // Had time gone on while disabled, the clip would be at 0.2 s and show walk/0. It stays at
        // 0.1 s, and the next 0.1 s after enabling brings walk/0. Catching up the lost time would
        // give 0.3 s and walk/1 instead.
        _backend.Advance(0.1f);
        Assert.Equal("walk/1", renderer.Sprite?.Name);

        animator.Enabled = true;
        _backend.Advance(0.1f);
        Assert.Equal("walk/0", renderer.Sprite?.Name);
    }

    [Fact]
    public void Game_time_clips_stand_still_at_time_scale_zero_unless_on_real_time()
    {
        var (gameTime, gameRenderer) = NewBug(BugController());
        var (realTime, realRenderer) = NewBug(BugController());
        // Both bugs live in the same host and see the same frames, so UseRealTime is the only
        // difference between them once the time scale is 0.
        realTime.UseRealTime = true;
        _backend.Host.Clock.TimeScale = 0f;

        _backend.Advance(0.1f);

        Assert.Equal("walk/0", gameRenderer.Sprite?.Name);
        Assert.Equal("walk/1", realRenderer.Sprite?.Name);
        Assert.Equal(0f, gameTime.ClipTime);
    }

    [Fact]
    public void An_animator_on_an_interface_element_drives_its_image()
    {
        // The object has an Image and no SpriteRenderer, so the animator must find the image as
        // its target. At 5 frames a second, 0.2 s is one sprite on.
        var obj = new SceneObject(_backend.Host, "hearts", rectTransform: true);
        var image = obj.AddComponent<Image>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimationController("hearts", [new AnimationClip("beat", Frames("beat", 2), 5f)]);

        _backend.Advance(0.2f);

        Assert.Equal("beat/1", image.Sprite?.Name);
    }

    [Fact]
    public void An_unknown_parameter_is_reported_once_and_changes_nothing()
    {
        var (animator, _) = NewBug(BugController());

        // Ten bad calls of two kinds: a name that is not declared, and a trigger set on a
        // parameter that is a Bool. Each kind is warned about once, so two warnings are expected
        // however often the loop runs.
        for (var i = 0; i < 5; i++)
        {
            animator.SetBool("isFlying", true);
            animator.SetTrigger("isGrounded");
            _backend.Step();
        }

        Assert.Equal("walk", animator.CurrentClipName);
        var warnings = _backend.LogLines.MessagesAt(LogLevel.Warning).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("no parameter 'isFlying'", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("'isGrounded'", StringComparison.Ordinal) && w.Contains("Bool", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_of_a_template_animates_on_its_own_renderer_with_its_own_parameters()
    {
        var (template, templateRenderer) = NewBug(BugController());
        template.SetBool("isGrounded", true);

        var copy = SceneObject.Instantiate(template.SceneObject);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyRenderer = copy.GetComponent<SpriteRenderer>()!;
        copyAnimator.SetInteger("DieAnim", -1);
        // One frame judges both animators. The copy dies by its own DieAnim while the template
        // goes to ground, and the template's DieAnim still reads 0, so the values belong to the
        // animator and not to the pair.
        _backend.Step();

        Assert.Equal("die", copyAnimator.CurrentClipName);
        Assert.Equal("die/0", copyRenderer.Sprite?.Name);
        Assert.Equal("ground", template.CurrentClipName);
        Assert.Equal("ground/0", templateRenderer.Sprite?.Name);
        Assert.Equal(0, template.GetInteger("DieAnim"));
    }

    /// <summary>
    /// The first value picks the arm of the switch in the test below, and the second is a piece of
    /// the message that arm must produce. "no clips" has no arm of its own and takes the default
    /// one.
    /// </summary>
    public static TheoryData<string, string> BrokenControllers => new()
    {
        { "default", "default clip names clip 'run'" },
        { "rule clip", "rule 0 (walk -> fly) names clip 'fly'" },
        { "rule parameter", "tests parameter 'speed', which it does not declare" },
        { "wrong test", "tests Bool parameter 'isGrounded' with EqualTo" },
        { "duplicate clip", "name is used twice" },
        { "no clips", "has no clips" },
    };

    [Theory]
    [MemberData(nameof(BrokenControllers))]
    public void A_broken_controller_is_refused_with_a_message_that_names_the_fault(string fault, string expected)
    {
        var walk = new AnimationClip("walk", Frames("walk", 1), 10f);
        AnimationParameter[] grounded = [AnimationParameter.Bool("isGrounded")];
        // The constructor call is wrapped in an Action so that it throws inside Assert.Throws and
        // not while the case is being chosen.
        Action make = fault switch
        {
            "default" => () => _ = new AnimationController("bug", [walk], "run"),
            "rule clip" => () => _ = new AnimationController("bug", [walk], rules: [new AnimationRule("walk", "fly")]),
            "rule parameter" => () => _ = new AnimationController("bug", [walk], parameters: grounded, rules: [new AnimationRule(null, "walk", AnimationCondition.IntEquals("speed", 1))]),
            "wrong test" => () => _ = new AnimationController("bug", [walk], parameters: grounded, rules: [new AnimationRule(null, "walk", AnimationCondition.IntEquals("isGrounded", 1))]),
            "duplicate clip" => () => _ = new AnimationController("bug", [walk, walk]),
            _ => () => _ = new AnimationController("bug", []),
        };

        // Assert.Throws accepts exactly ArgumentException and no subclass of it. The clip test
        // below uses ThrowsAny, which accepts subclasses too.
        var error = Assert.Throws<ArgumentException>(make);

        Assert.Contains("'bug'", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Each row breaks one thing only, so the message can be tied to it: a rate of 0 with one
    /// frame, then a good rate with no frames.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, "frame rate must be above 0")]
    [InlineData(12f, 0, "has no frames")]
    public void A_broken_clip_is_refused(float frameRate, int frames, string expected)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => new AnimationClip("walk", Frames("walk", frames), frameRate));
        Assert.Contains(expected, error.Message);
    }
}
