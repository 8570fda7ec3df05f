/*
 * Checks what ModeController makes of each ModeType: the class of the mode, the handlers connected
 * to it and what these do to the score text and the bomb sequence. One test calls Setup directly,
 * while the wiring test goes through ChangeGameMode and Replay. A handler that is not connected is
 * null, so the tests tell the two cases apart by null and invoke the connected ones by hand. The
 * last test needs no play and reads only the effect scale after launch.
 */
using Zorvan.Game.Actors;
using Zorvan.Game.Effects;
using Zorvan.Game.Modes;
using Zorvan.Game.Modes.Symbol;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.GameFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class ModeControllerSetupTests
{
    public static TheoryData<ModeType, Type> Classes => new()
    {
        { ModeType.Classic, typeof(ClassicMode) },
        { ModeType.Baby, typeof(BabyMode) },
        { ModeType.Time, typeof(TimeMode) },
        { ModeType.Endless, typeof(EndlessMode) },
        { ModeType.Fun, typeof(FunMode) },
        { ModeType.Abc, typeof(AbcMode) },
        { ModeType.Numbers, typeof(NumbersMode) },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void Each_mode_gets_its_own_class_and_configuration(ModeType mode, Type expected)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        // The controller already runs a game here, so the check also covers replacing an earlier
        // mode.
        game.ModeController.Setup(mode);

        Assert.IsType(expected, game.Mode);
        Assert.Equal(mode, game.Mode.ModeConfig.modeType);
        // The mode must point back to the very controller that set it up.
        Assert.Same(game.ModeController, ((BaseMode)game.Mode).Behaviour);
    }

    public static TheoryData<ModeType, bool, bool, bool> Wiring => new()
    {
        // mode, an escape loses, a tapped black bug loses, kills update the score display
        { ModeType.Classic, true, true, true },
        { ModeType.Baby, false, true, true },
        { ModeType.Time, false, true, true },
        { ModeType.Endless, false, false, false },
        { ModeType.Fun, true, true, true },
        { ModeType.Abc, true, true, false },
        { ModeType.Numbers, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Wiring))]
    public void Each_mode_connects_only_its_own_reactions(ModeType mode, bool escapeLoses, bool blackBugLoses, bool showsScore)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Manager.ChangeGameMode(mode);
        game.Manager.Replay();
        var m = game.Mode;

        // Red bugs and fruits share one column: a mode connects both escape handlers or neither.
        Assert.Equal(escapeLoses, m.OnRedBugOutOfScreen is not null);
        Assert.Equal(escapeLoses, m.OnRaisingFruitOutOfScreen is not null);
        Assert.Equal(blackBugLoses, m.OnKillBlackBug is not null);
        // Expected in all seven modes, so the table has no column for it.
        Assert.NotNull(m.OnKillRaisingItem);

        if (showsScore)
        {
            m.OnKillBug!.Invoke(120);
            Assert.Equal("120", game.GameView.ScoreText);
        }
        else
        {
            Assert.Null(m.OnKillBug);
        }
    }

    [Theory]
    [InlineData(RaisingItemType.Bomb, true)]
    [InlineData(RaisingItemType.Heart, true)]
    [InlineData(RaisingItemType.Diamond, true)]
    [InlineData(RaisingItemType.Candy, true)]
    [InlineData(RaisingItemType.Melon, false)]
    [InlineData(RaisingItemType.Basketball, false)]
    public void A_tapped_item_with_a_bomb_effect_starts_the_bomb_sequence_and_a_fruit_shows_the_score(RaisingItemType item, bool bomb)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        var sequence = game.ModeController._bombSequenceAnimation!;

        game.Mode.OnKillRaisingItem!.Invoke(item, 75);

        // RunningFor is null while no sequence runs, which is what a fruit row expects. For a bomb
        // item the text stays at 0 although 75 was passed in.
        Assert.Equal(bomb ? item : null, sequence.RunningFor);
        Assert.Equal(bomb ? "0" : "75", game.GameView.ScoreText);
    }

    /// <summary>
    /// The aspect ratios are about 1.33, 1.65 and 1.78. The second screen has more pixels across
    /// than the third and still shrinks the effects, so pixel width alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.9f)]
    [InlineData(1320, 800, 0.9f)]
    [InlineData(1280, 720, 1f)]
    public void Narrow_screens_shrink_the_smash_effects(int width, int height, float scale)
    {
        using var game = GameHost.Launch(new GameHostOptions { ScreenWidth = width, ScreenHeight = height });

        Assert.Equal(scale, BugSmashEffectWithSplash.MainScale);
    }
}
