/*
 * Taps the field of a launched game and checks which kill calls reach the current mode. Each test
 * waits until play has started, puts a tagged collider at a known spot and makes SpyMode the
 * controller's current mode, so a kill becomes a word in a list instead of an effect. The moment
 * under test is entered before that swap, so a loss is handled by the real mode. The spy still
 * hands configuration, callbacks, score and run or stop calls to the real mode, so the rest of the
 * game keeps working around it.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.GameFlow;

/// <summary>A tap on the field, from the finger to the mode: what it lands on and when it is ignored.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TapRoutingTests
{
    /// <summary>
    /// Place puts its object here unless told otherwise, and the tests tap the same point, so the
    /// finger and the collider stay matched.
    /// </summary>
    private static readonly Vector3 Spot = new(2f, 1f, 0f);

    /// <summary>Low on the left, clear of the settings panel in the middle.</summary>
    private static readonly Vector3 SpotBesideThePanel = new(-7f, -4f, 0f);

    /// <summary>
    /// What Place puts under the finger, as a pair of tag and component.
    /// </summary>
    public enum Target
    {
        BugWithController,
        /// <summary>
        /// Carries the bug tag but no BugController, which proves that the tag alone is not enough
        /// for a kill.
        /// </summary>
        BugWithoutController,
        ItemWithController,
        Ground,
        /// <summary>
        /// Falls to the default arm in Place and gets the tag "Wall".
        /// </summary>
        OtherTag,
        Nothing,
    }

    /// <summary>
    /// The state Enter brings the game to before the tap.
    /// </summary>
    public enum Moment
    {
        Playing,
        TouchDisabled,
        LostByRedBug,
        LostByBlackBug,
        /// <summary>
        /// The one loss in the table after which a tap is still expected to count: the item is
        /// heard.
        /// </summary>
        LostByFruit,
    }

    /// <summary>
    /// The last value is the spy's words joined by commas, so an empty string means that the mode
    /// heard nothing.
    /// </summary>
    public static TheoryData<Target, Moment, string> Cases => new()
    {
        // what lies under the finger, when, what the mode hears
        { Target.BugWithController, Moment.Playing, "bug" },
        { Target.ItemWithController, Moment.Playing, "item" },
        { Target.BugWithoutController, Moment.Playing, "" },
        { Target.Ground, Moment.Playing, "" },
        { Target.OtherTag, Moment.Playing, "" },
        { Target.Nothing, Moment.Playing, "" },
        { Target.BugWithController, Moment.TouchDisabled, "" },
        { Target.BugWithController, Moment.LostByRedBug, "" },
        { Target.BugWithController, Moment.LostByBlackBug, "" },
        { Target.ItemWithController, Moment.LostByFruit, "item" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tap_reaches_the_mode_only_on_a_bug_or_an_item_while_taps_count(Target target, Moment moment, string heard)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        Place(game, target);
        // Read before Enter, so the spy wraps the mode that was in play before any loss.
        var real = game.Mode;
        Enter(game, moment);
        var spy = new SpyMode(real);
        // Swapped in only after Enter; from here on kills are recorded and no longer carried out.
        game.ModeController.CurrentMode = spy;

        game.TapWorld(Spot);

        // Joining the words also checks the count: a tap reported twice would give "bug,bug" and
        // fail.
        Assert.Equal(heard, string.Join(",", spy.Heard));
    }

    [Fact]
    public void A_tap_while_paused_closes_the_panel_and_reaches_no_bug()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        // The bug lies beside the panel, so the tap lands on the bug's spot and outside the panel
        // at once.
        Place(game, Target.BugWithController, SpotBesideThePanel);
        var spy = new SpyMode(game.Mode);
        game.ModeController.CurrentMode = spy;
        game.Press(game.GameView.SettingsButton);

        game.TapWorld(SpotBesideThePanel);

        // The two checks belong together: the tap is used up by closing the panel and does not
        // also go through to the bug below.
        Assert.Empty(spy.Heard);
        Assert.False(game.GameView.IsSettingsPanelOpen);
    }

    [Fact]
    public void During_the_Time_modes_countdown_taps_do_nothing_and_after_GO_they_reach_the_mode()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Manager.ChangeGameMode(ModeType.Time);
        // The replay starts a game in the mode just chosen, so the spy must be made after it to
        // wrap the Time mode.
        game.Manager.Replay();
        Place(game, Target.BugWithController);
        var spy = new SpyMode(game.Mode);
        game.ModeController.CurrentMode = spy;

        // The taps fall at about 2.5 and 3.1 seconds after the replay, one on each side of the
        // countdown's end.
        game.Advance(2.5f);
        game.TapWorld(Spot);
        Assert.Empty(spy.Heard);

        game.Advance(0.6f);
        game.TapWorld(Spot);
        // Exactly one entry: the tap made during the countdown is dropped, not held back and
        // delivered later.
        Assert.Equal(["bug"], spy.Heard);
    }

    /// <summary>
    /// Builds the tapped object from its target; a null position means Spot.
    /// </summary>
    private static void Place(GameHost game, Target target, Vector3? at = null)
    {
        if (target == Target.Nothing)
        {
            return;
        }

        var obj = new SceneObject(game.Host, "Tapped")
        {
            Tag = target switch
            {
                Target.BugWithController or Target.BugWithoutController => TapRouter.TAG_BUG,
                Target.ItemWithController => TapRouter.TAG_BOMB,
                Target.Ground => TapRouter.TAG_GROUND,
                _ => "Wall",
            },
        };
        obj.Transform.Position = at ?? Spot;
        // Every placed object gets a collider, so a tap on the ground or the wall does hit
        // something and is turned away for what it is, not because it missed.
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        if (target == Target.BugWithController)
        {
            obj.AddComponent<BugController>();
        }
        else if (target == Target.ItemWithController)
        {
            obj.AddComponent<RaisingItemController>();
        }
    }

    /// <summary>
    /// Playing has no case here, so the game is left running as it is.
    /// </summary>
    private static void Enter(GameHost game, Moment moment)
    {
        switch (moment)
        {
            case Moment.TouchDisabled:
                game.ModeController.BugTouchDisabled = true;
                break;
            case Moment.LostByRedBug:
                GameOverSequenceTests.Trigger(game, GameOverSequenceTests.Loss.RedBugEscaped);
                break;
            case Moment.LostByBlackBug:
                GameOverSequenceTests.Trigger(game, GameOverSequenceTests.Loss.BlackBugTapped);
                break;
            case Moment.LostByFruit:
                GameOverSequenceTests.Trigger(game, GameOverSequenceTests.Loss.FruitEscaped);
                break;
        }
    }

    /// <summary>The real mode with its kills recorded instead of carried out.</summary>
    private sealed class SpyMode(IMode real) : IMode
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Forwarded, so code that asks the current mode for its configuration gets the real one.
        /// </summary>
        public ModeConfig ModeConfig => real.ModeConfig;

        /// <summary>
        /// The callbacks read and write the real mode's own delegates, so a listener set through
        /// the spy is also seen by the real mode.
        /// </summary>
        public Action<int>? OnKillBug { get => real.OnKillBug; set => real.OnKillBug = value; }

        public Action<BugController>? OnKillSmallBug { get => real.OnKillSmallBug; set => real.OnKillSmallBug = value; }

        public Action<RaisingItemType, int>? OnKillRaisingItem { get => real.OnKillRaisingItem; set => real.OnKillRaisingItem = value; }

        public Action<BugController>? OnKillBlackBug { get => real.OnKillBlackBug; set => real.OnKillBlackBug = value; }

        public Action<BugController>? OnRedBugOutOfScreen { get => real.OnRedBugOutOfScreen; set => real.OnRedBugOutOfScreen = value; }

        public Action? OnKillBigRedBug { get => real.OnKillBigRedBug; set => real.OnKillBigRedBug = value; }

        public Action<RaisingItemType>? OnRaisingFruitOutOfScreen { get => real.OnRaisingFruitOutOfScreen; set => real.OnRaisingFruitOutOfScreen = value; }

        public Action<int>? OnFlowChanged { get => real.OnFlowChanged; set => real.OnFlowChanged = value; }

        public ScoreController ScoreController => real.ScoreController;

        public void ModeRun() => real.ModeRun();

        public void ModeStop() => real.ModeStop();

        public void ModeComplete() => real.ModeComplete();

        /// <summary>
        /// Each kill method adds a different word, so a tap sent to the wrong one fails the
        /// comparison; the bomb flag is not recorded.
        /// </summary>
        public void KillBug(BugController bug, bool isFromBomb) => Heard.Add("bug");

        public void KillRaisingItem(RaisingItemController item) => Heard.Add("item");

        public void KillSmallBug(BugController bug, bool isFromBomb) => Heard.Add("small");

        public void CreateSmallBugsAfterBomb(int affectedBugsCount) => Heard.Add("refill");
    }
}
