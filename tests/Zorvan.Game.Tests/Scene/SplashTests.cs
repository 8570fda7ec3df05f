/*
 * Plays the start of the game through a launched host: the splash scene, its 3 s wait on game
 * time, the session count and the game manager's survival of scene loads. The splash tests turn
 * SkipSplash off and step one frame before they look for the splash; the others go without that
 * option. Time moves only when a test advances it, so the moments checked are exact to a few
 * frames.
 */
using Zorvan.Game.Prefs;
using Zorvan.Game.Scene;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Scene;

/// <summary>
/// xUnit runs the tests of one collection one after another, which static state such as that behind
/// ZorvanPrefs needs.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SplashTests
{
    [Fact]
    public void The_splash_counts_the_launch_shows_the_logo_and_loads_the_game_scene_after_3_s_of_game_time()
    {
        using var game = GameHost.Launch(new GameHostOptions { SkipSplash = false });
        game.Step();

        Assert.Equal(GameScenes.SPLASH_SCENE_PATH, game.Host.Scenes.Current);
        Assert.True(ZorvanPrefs.IsFirstSession());
        Assert.Equal(1, game.Store.GetInt(ZorvanPrefs.KeySessionCount));
        var splash = game.Host.Roots.Select(r => r.GetComponent<SplashViewController>()).Single(s => s is not null)!;
        Assert.True(splash._logo.ActiveSelf);

        // 2.9 s stays just short of the wait and 0.2 s more reaches 3.1 s, so the load must begin
        // between the two looks.
        game.Advance(2.9f);
        Assert.Null(splash.GameSceneLoad);
        game.Advance(0.2f);
        Assert.NotNull(splash.GameSceneLoad);
        Assert.Equal("_Scenes/GameScene", splash.GameSceneLoad!.Path);
        game.Step();

        Assert.True(game.IsGameSceneLoaded);
        Assert.InRange(game.GameSceneCreatedAt, 3.0, 3.0 + (3 * SpineFixture.Frame));
    }

    [Fact]
    public void Game_time_stopped_holds_the_splash()
    {
        using var game = GameHost.Launch(new GameHostOptions { SkipSplash = false });
        game.Step();
        game.Host.Clock.TimeScale = 0f;

        // Five seconds is well over the 3 s wait, so a splash that ignored the time scale would
        // have loaded the game scene by now.
        game.Advance(5f);

        Assert.False(game.IsGameSceneLoaded);
    }

    [Fact]
    public void The_second_launch_is_not_the_first_session()
    {
        using var first = GameHost.Launch();
        // The restart carries the store over, which is how the session count gets from 1 to 2.
        using var second = first.Restart();

        Assert.False(ZorvanPrefs.IsFirstSession());
        Assert.Equal(2, second.Store.GetInt(ZorvanPrefs.KeySessionCount));
    }

    [Fact]
    public void The_game_manager_survives_scene_loads()
    {
        using var game = GameHost.Launch();

        Assert.True(game.Manager.SceneObject.KeptAcrossScenes);
    }
}
