using Framework.Motion;
using Zorvan.Game.Effects;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests;

[Collection(GameStaticsCollection.Name)]
public sealed class GameStaticsTests
{
    [Fact]
    public void A_second_launch_in_one_process_starts_with_none_of_the_first_launchs_state()
    {
        var heard = 0;
        using (var first = GameHost.Launch())
        {
            first.Advance(1f);
            GameManager.OnPlay += () => heard++;
            BugSmashEffectWithSplash.MainScale = 0.5f;
            BugSmashEffectWithSplash.IS_SPLASH_SOUND_DISABLED = true;
            DelayFunction.create(60_000f, null).play();
            Assert.Equal(0, BaseMode.OrderedFlowEndTypeListIndex); // the first game's mode took the first order
            Assert.NotEqual(0, PlayableObjectManager.Count);
        }

        using var second = GameHost.Launch(new GameHostOptions { SkipSplash = false });
        // Nothing of the first run survives the start, before the new scenes even exist.
        Assert.Equal(1f, BugSmashEffectWithSplash.MainScale);
        Assert.False(BugSmashEffectWithSplash.IS_SPLASH_SOUND_DISABLED);
        Assert.Equal(-1, BaseMode.OrderedFlowEndTypeListIndex);
        Assert.Equal(0, PlayableObjectManager.Count);

        Assert.False(ZorvanPrefs.IsAttached); // the splash attaches it anew

        second.RunUntilGameScene();
        second.Advance(0.5f);
        Assert.True(second.UI.IsShowingGameView);
        Assert.Equal(0, heard); // the first run's listener heard nothing of the second's play
        Assert.Equal(0, BaseMode.OrderedFlowEndTypeListIndex); // the second game counts from the start again
    }
}
