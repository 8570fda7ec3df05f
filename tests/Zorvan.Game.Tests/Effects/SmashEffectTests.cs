/*
 * Shows smash effects for bugs and items made by hand, then moves the game clock to check
 * pictures, sizes, colours, sounds, callbacks and the return to the pool. xunit makes a new
 * instance of the class for each test, so the constructor gives every test its own host and
 * templates, from which NewEffect and NewBug instantiate separate copies. A test sets the sprite,
 * animation, colour or big-bug flag on the effect before it calls a show method, because the show
 * works from them. An inactive effect object is the sign that the effect has ended and is free
 * again.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Effects;

/// <summary>The smash effect on the real scene, made from its template, shown for bugs placed by hand.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SmashEffectTests : IDisposable
{
    private readonly GameHost _game = GameHost.Launch();
    private readonly BugTemplateSet _bugs;
    private readonly SceneObject _template;
    private readonly Sprite _splash = MakeSprite("splash");
    private readonly Sprite _flower = MakeSprite("flower");

    public SmashEffectTests()
    {
        _game.Advance(0.5f);
        _bugs = BugTemplates.Build(_game.Host);
        _template = SmashEffectTemplate.Build(_game.Host, AssetFolder().Load(SplashLooks.AssetPath, GameDataJson.Files.SplashLooks));
    }

    public void Dispose() => _game.Dispose();

    private static Content.Data.AssetFolder AssetFolder() => Content.Data.AssetFolder.Locate();

    private static Sprite MakeSprite(string name) => new(name, new Texture(name, 4, 4, null), new Rect(0, 0, 4, 4), 128f);

    private BugSmashEffectWithSplash NewEffect() => SceneObject.Instantiate(_template).GetComponent<BugSmashEffectWithSplash>()!;

    /// <summary>
    /// The bug is made from the plain template with size one, whatever its kind. IsBigBug belongs
    /// to the effect and not to the bug, so a test of a big bug has to set it separately.
    /// </summary>
    private BugController NewBug(BugType type, bool containsSymbol = false, bool mega = false, bool megaPlus = false)
    {
        var bug = SceneObject.Instantiate(_bugs.Plain).GetComponent<BugController>()!;
        bug.Setup(new Bug { bugType = type, containsSymbol = containsSymbol, isMega = mega, isMegaPlus = megaPlus, size = Vector2.One });
        return bug;
    }

    /// <summary>
    /// A sound counts as requested when it was played or when the host warned that it was not
    /// found, so the result does not depend on which clips can be loaded. The warning is compared
    /// as a whole string and must match the game's wording exactly.
    /// </summary>
    private bool Requested(AudioName name) =>
        _game.SoundsPlayed.Contains(name) || _game.Warnings.Any(w => w == "Sound :" + name + " not found!");

    [Fact]
    public void A_bug_carrying_a_symbol_shows_no_splash_and_calls_back_in_real_time()
    {
        var effect = NewEffect();
        var hits = 0;
        var completes = 0;
        _game.Host.Clock.TimeScale = 0f; // paused: the callbacks come in real time anyway
        effect.Show(NewBug(BugType.BugA, containsSymbol: true), isDummyAnim: false, -1, false, () => completes++, () => hits++);

        Assert.False(effect._staticSplashSpriteRenderer!.SceneObject.ActiveSelf);
        Assert.Equal(0, hits);
        // No callback has come by 0.15 s and both have by 0.25 s, which brackets the delay without
        // tying the test to an exact frame.
        _game.Advance(0.15f);
        Assert.Equal(0, hits);
        _game.Advance(0.1f);
        Assert.Equal((1, 1), (hits, completes));

        _game.Host.Clock.TimeScale = 1f;
        // The checks 2.4 s and 2.6 s after the clock runs again bracket the return to the pool.
        // The counts are compared once more at the end to show that neither callback fires twice.
        _game.Advance(2.4f);
        Assert.True(effect.SceneObject.ActiveSelf);
        _game.Advance(0.2f);
        Assert.False(effect.SceneObject.ActiveSelf); // back in its pool 2.5 s later
        Assert.Equal((1, 1), (hits, completes));
    }

    [Fact]
    public void Each_static_splash_draws_above_the_one_before_and_fades_out_after_its_time()
    {
        var first = NewEffect();
        var second = NewEffect();
        var done = new List<string>();
        first.SplashSprite = _splash;
        second.SplashSprite = _splash;
        first.Show(NewBug(BugType.Purple), false, 1, false, () => done.Add("first"), null);
        second.Show(NewBug(BugType.Blue), false, 1, false, () => done.Add("second"), null);

        var a = first._staticSplashSpriteRenderer!;
        var b = second._staticSplashSpriteRenderer!;
        Assert.True(b.SortingOrder > a.SortingOrder);
        // Which of the two sizes is drawn is not fixed, so either passes: 4.2 * 1.1 = 4.62 or 4.6
        // * 1.1 = 5.06.
        Assert.Contains(a.DrawnSize.X, new[] { 4.2f * 1.1f, 4.6f * 1.1f }); // Purple's two sizes, enlarged for a small bug
        _game.Advance(0.3f);
        Assert.Equal(1f, a.Color.A, 3); // faded in
        // This brings the total to 1.25 s, just past the 1.2 s of showing and fading. The complete
        // callbacks have run by then, but the object stays active a little longer and is only gone
        // by 1.75 s.
        _game.Advance(0.95f); // 0.8 s, then a 0.4 s fade
        Assert.Equal(["first", "second"], done);
        Assert.True(first.SceneObject.ActiveSelf);
        _game.Advance(0.5f);
        Assert.False(first.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both bugs have size one, so the kind alone separates 7 from 8, and the expected width
    /// carries no factor of 1.1 as it does for a small bug.
    /// </summary>
    [Theory]
    [InlineData(BugType.RedBigFun, 7f)]
    [InlineData(BugType.RedBig, 8f)]
    public void A_big_bugs_static_splash_has_its_own_size(BugType type, float size)
    {
        var effect = NewEffect();
        effect.IsBigBug = true;
        effect.SplashSprite = _splash;
        effect.Show(NewBug(type), false, -1, false, null, null);
        Assert.Equal(size, effect._staticSplashSpriteRenderer!.DrawnSize.X, 4);
    }

    [Fact]
    public void A_splash_after_a_bomb_shows_the_flower_grows_and_turns_and_is_put_back_by_a_stop()
    {
        var effect = NewEffect();
        effect.SplashSprite = _splash;
        effect.FlowerSprite = _flower;
        // Both sprites are set on the effect, so it is the isFromBomb argument that makes the
        // flower win over the splash.
        effect.Show(NewBug(BugType.Green), false, -1, isFromBomb: true, null, null);
        var renderer = effect._staticSplashSpriteRenderer!;
        Assert.Same(_flower, renderer.Sprite);

        _game.Advance(0.3f);
        var early = renderer.Transform.LocalScale.X;
        _game.Advance(1.0f); // 1.3 s of the 2 s growth, before the fade-out's stop at 1.9 s
        Assert.InRange(early, 0.9f, 1.2f);
        Assert.InRange(renderer.Transform.LocalScale.X, 1.25f, 1.26f); // an ease-out: nearly there
        // After 1.3 of 2 s a steady turn is 0.65 done, which gives -9.75 degrees for a target of
        // -15 and -18.85 for -29. The bounds use shares of 0.64 and 0.66 to leave room for the
        // frame step, so they run from -19.14 to -9.6.
        Assert.InRange(renderer.Transform.LocalRotation, -29f * 0.66f, -15f * 0.64f); // a steady turn towards -15 … -29 degrees

        // The stop comes while the splash is still enlarged and turned. Without the reset, the
        // next show of the pooled effect would start from that scale.
        effect.ForceStop();
        Assert.Equal(1f, renderer.Transform.LocalScale.X, 4);
        Assert.False(effect.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The scale is the main scale times a factor for the kind: 0.4 for a small bug or a big
    /// mega-plus, 1.5 for a big mega and 0.45 for another big bug. The second row gives 0.9 * 0.4 =
    /// 0.36.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, false, 0.4f)]
    [InlineData(0.9f, false, false, false, 0.36f)] // a narrow screen shrinks every splash
    [InlineData(1f, true, true, false, 1.5f)]
    [InlineData(1f, true, false, true, 0.4f)]
    [InlineData(1f, true, false, false, 0.45f)]
    public void An_animated_splash_is_scaled_by_the_kind_of_bug(float mainScale, bool big, bool mega, bool megaPlus, float scale)
    {
        // MainScale is static and so shared by all effects, which is why each row writes its own
        // value before the show and does not rely on what is there.
        BugSmashEffectWithSplash.MainScale = mainScale;
        var effect = NewEffect();
        effect.IsBigBug = big;
        effect.SplashAnimController = new AnimationController("splash", [new AnimationClip("splash", [_splash], 10f, loop: false)]);
        var completes = 0;
        effect.Show(NewBug(BugType.Pink, mega: mega, megaPlus: megaPlus), false, -1, false, () => completes++, null);

        var anim = effect._splashAnimator!;
        Assert.True(anim.SceneObject.ActiveSelf);
        Assert.Equal(scale, anim.Transform.LocalScale.X, 4);
        Assert.Equal(new Color(1f, 0f, 140f / 255f), anim.SceneObject.GetComponent<SpriteRenderer>()!.Color); // Pink's splash colour
        // A mega bug must not ask for the ordinary splash sound, while a mega-plus asks for its
        // own in place of it. For the mega row the expression therefore checks that BugAnimSplash
        // is absent.
        Assert.Equal(!mega, Requested(megaPlus ? AudioName.MegaPlusBugSplash : AudioName.BugAnimSplash));
        // The complete callback has run once by 1.05 s, and the effect is free again by 2.05 s.
        _game.Advance(1.05f);
        Assert.Equal(1, completes);
        _game.Advance(1f);
        Assert.False(effect.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The columns are the kind, the big, mega and mega-plus flags, and the expected tint.
    /// GreenLetterBase and Cyclop have colours of their own; the other three kinds must come out
    /// white.
    /// </summary>
    public static TheoryData<BugType, bool, bool, bool, Color> SplashTints => new()
    {
        { BugType.RedMega, true, true, false, Color.White }, // no row of its own: white, never the bug's red
        { BugType.BlueMegaPlus, true, false, true, Color.White },
        { BugType.Blue, false, false, false, Color.White },
        { BugType.GreenLetterBase, false, false, false, new Color(35f / 255f, 136f / 255f, 14f / 255f) },
        { BugType.Cyclop, false, false, false, new Color(33f / 255f, 63f / 255f, 1f) },
    };

    [Theory]
    [MemberData(nameof(SplashTints))]
    public void An_animated_splash_takes_its_kinds_colour_or_white_never_the_bugs_own(BugType type, bool big, bool mega, bool megaPlus, Color tint)
    {
        var effect = NewEffect();
        effect.IsBigBug = big;
        effect.Color = new Color(0.8f, 0.1f, 0.3f); // the bug's colour, as the mode sets it for the score text
        effect.SplashAnimController = new AnimationController("splash", [new AnimationClip("splash", [_splash], 10f, loop: false)]);
        // A score is passed here, where many tests pass -1, because the last assertion reads the
        // colour of the score text.
        effect.Show(NewBug(type, mega: mega, megaPlus: megaPlus), false, 5, false, null, null);

        Assert.Equal(tint, effect._splashAnimator!.SceneObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(new Color(0.8f, 0.1f, 0.3f), effect.ScoreDisplay!.m_ScoreText!.Color); // the score keeps the bug's colour
    }

    /// <summary>
    /// One digit is written at 60 points, and each further digit takes 4 off: 42 gives 56 and 150
    /// gives 52. The test turns points into world units before it compares them with the text's
    /// font size.
    /// </summary>
    [Theory]
    [InlineData(7, 60f)]
    [InlineData(42, 56f)]
    [InlineData(150, 52f)]
    public void A_floating_score_is_written_smaller_the_more_digits_it_has(int amount, float size)
    {
        var effect = NewEffect();
        effect.SplashSprite = _splash;
        effect.Color = new Color(0.2f, 0.4f, 0.6f);
        effect.Show(NewBug(BugType.Blue), false, amount, false, null, null);
        var text = effect.ScoreDisplay!.m_ScoreText!;
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text);
        Assert.Equal(size * BugScoreDisplay.WorldUnitsPerFontPoint, text.FontSize, 5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), text.Color);
    }

    [Fact]
    public void A_floating_score_drifts_up_and_right_rests_and_returns_after_its_time()
    {
        var effect = NewEffect();
        effect.Transform.Position = new Vector3(1f, 1f, 0f);
        effect.SplashSprite = _splash;
        effect.Show(NewBug(BugType.Blue), false, 3, false, null, null);
        var display = effect.ScoreDisplay!.Transform;
        // The drift covers 1.625 on each axis, a path of 1.625 * √2, or about 2.3 units.
        var target = new Vector3(1f + 1.625f, 1f + 1.625f, 0f);

        // At 6.25 units per second about 1.9 of the 2.3 units are done after 0.3 s, which leaves
        // some 0.4 and so clears the 0.1 limit. At 0.45 s the display must have arrived.
        _game.Advance(0.3f);
        Assert.True(Vector3.Distance(display.Position, target) > 0.1f); // 2.3 units at 6.25 per second take ~0.37 s
        _game.Advance(0.15f);
        Assert.True(Vector3.Distance(display.Position, target) < 1e-3f);
        _game.Advance(1.0f);
        Assert.True(Vector3.Distance(display.Position, target) < 1e-3f);
        // The text still rests on its target at 1.45 s and is back at its parent's origin by 1.55
        // s, so the next score starts from the effect's own place.
        _game.Advance(0.1f);
        Assert.Equal(Vector3.Zero, display.LocalPosition);
    }

    /// <summary>
    /// The rows stand on both sides of each boundary. Rolls 0 to 20 are 21 values, 21 to 30 are 10
    /// and 31 to 99 are 69, which gives the shares in the test's name.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(99, 2)]
    public void The_static_splash_sound_is_picked_21_10_69_percent(int roll, int index) =>
        Assert.Equal(index, BugSmashEffectWithSplash.PickSplashSound(roll));

    /// <summary>
    /// The kind decides the scale and the sounds, and the number is shown only for a fruit with a
    /// real score. A melon with -1 still gets scale 1.35 and its voice but no number, while a heart
    /// with 10 shows none either.
    /// </summary>
    [Theory]
    [InlineData(RaisingItemType.Heart, 10, false)]
    [InlineData(RaisingItemType.Melon, 10, true)]
    [InlineData(RaisingItemType.Melon, -1, false)]
    public void Only_a_fruit_shows_its_score_and_speaks_and_every_item_explodes(RaisingItemType type, int score, bool showsScore)
    {
        var effect = NewEffect();
        effect.SplashAnimController = new AnimationController("poof", [new AnimationClip("poof", [_splash], 10f, loop: false)]);
        effect.Color = new Color(0f, 1f, 0f);
        var hit = false;
        effect.ShowRaisingItemExplosion(type, AudioName.VoiceMelonSplash, score, null, () => hit = true);

        // The clock has not moved since the call, so the hit callback must have run inside
        // ShowRaisingItemExplosion itself.
        Assert.True(hit);
        Assert.Equal(showsScore, effect.ScoreDisplay!.SceneObject.ActiveSelf);
        var fruit = type == RaisingItemType.Melon;
        Assert.Equal(fruit ? 1.35f : 1f, effect._splashAnimator!.Transform.LocalScale.X, 4);
        Assert.Equal(fruit, Requested(AudioName.BugStaticSplash5));
        Assert.Equal(!fruit, Requested(AudioName.BombExplosion1));
        // The voice is looked up in the audio backend and not through Requested, because its
        // starting point is checked too: it begins 0.15 s into the clip. The heart row is given
        // the same voice name and must stay silent.
        var voice = _game.AudioBackend.Played.Where(p => p.ClipName.Contains("melon", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Equal(fruit ? 1 : 0, voice.Count);
        if (fruit)
        {
            Assert.Equal(0.15f, voice[0].FromSeconds, 3);
        }
    }

    [Fact]
    public void A_game_over_stops_a_running_show_and_its_callbacks_never_fire()
    {
        var effect = NewEffect();
        var completes = 0;
        effect.SplashSprite = _splash;
        effect.Show(NewBug(BugType.Blue), false, 5, false, () => completes++, null);
        _game.Manager.GameOver();
        Assert.False(effect.SceneObject.ActiveSelf);
        Assert.False(effect.ScoreDisplay!.SceneObject.ActiveSelf);
        // Three seconds are well past the time at which an undisturbed static splash calls back,
        // so a timer that had survived the stop would show up in the count.
        _game.Advance(3f);
        Assert.Equal(0, completes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_show_that_hands_the_bug_back_is_heard_at_the_hit_and_gives_the_bug_when_done_unless_stopped(bool gameOver)
    {
        var effect = NewEffect();
        effect.IsBigBug = true;
        effect.SplashSprite = _splash;
        var bug = NewBug(BugType.RedBig);
        var heard = new List<string>();
        // The list keeps the order of the two callbacks, and the reference check tells whether the
        // very same bug object comes back and not merely an equal one.
        effect.ShowThenHandBack(bug, false, 5, false, () => heard.Add("hit"), b => heard.Add(ReferenceEquals(b, bug) ? "done with the bug" : "done with another"));
        Assert.Equal(["hit"], heard); // the hit lands at once; the bug stays until the splash is over

        if (gameOver)
        {
            _game.Manager.GameOver();
        }

        _game.Advance(0.3f);
        Assert.Equal(["hit"], heard);
        // The hand-back comes somewhere between 0.3 s and 1.8 s after the show. Once the game is
        // over it must not come at all, so the list still holds only the hit.
        _game.Advance(1.5f);
        Assert.Equal(gameOver ? ["hit"] : ["hit", "done with the bug"], heard);
        // The extra time shows that the bug is not handed back a second time, nor late after a
        // game over.
        _game.Advance(2f);
        Assert.Equal(gameOver ? 1 : 2, heard.Count);
    }

    [Fact]
    public void An_item_explosion_that_hands_the_item_back_gives_it_once_when_the_hit_lands()
    {
        var effect = NewEffect();
        effect.SplashAnimController = new AnimationController("poof", [new AnimationClip("poof", [_splash], 10f, loop: false)]);
        // A bare scene object with the controller added is enough here, since the test only asks
        // which item comes back.
        var item = SceneObject.Instantiate(new SceneObject(_game.Host, "item")).AddComponent<RaisingItemController>();
        var given = new List<RaisingItemController>();
        effect.ShowRaisingItemExplosion(item, AudioName.VoiceMelonSplash, 10, given.Add);
        // Unlike the bug, which is kept until its splash is over, the item is handed back before
        // any time has passed.
        Assert.Equal([item], given);
        _game.Advance(3f);
        Assert.Single(given);
    }
}
