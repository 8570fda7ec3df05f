using Zorvan.Engine;
using Zorvan.Game.Analytics;

namespace Zorvan.Game.Scene;

/// <summary>The game's two scenes, registered by path on a host.</summary>
public static class GameScenes
{
    public const string SPLASH_SCENE_PATH = "_Scenes/SplashScene";

    /// <summary>Registered under the path the splash loads.</summary>
    public const string GAME_SCENE_PATH = SplashViewController.GAME_SCENE_PATH;

    /// <summary>Registers both scenes; loading the splash scene then starts the game.</summary>
    public static void Register(EngineHost host, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(content);
        host.Scenes.Register(SPLASH_SCENE_PATH, h => SplashSceneBuilder.Build(h, content));
        host.Scenes.Register(GAME_SCENE_PATH, h => GameSceneBuilder.Build(h, content));
    }

    /// <summary>
    /// Starts a launch on <paramref name="host"/>: forgets every earlier launch's process-wide state, registers
    /// both scenes and asks for the splash scene, which the next frame builds. Analytics events go to
    /// <paramref name="analytics"/>; none records no event.
    /// </summary>
    public static SceneLoad Start(EngineHost host, GameContent content, IAnalyticsClient? analytics = null)
    {
        GameStatics.ResetAll();
        AnalyticsManager.Attach(host, analytics);
        Register(host, content);
        return host.Scenes.LoadAsync(SPLASH_SCENE_PATH);
    }
}
