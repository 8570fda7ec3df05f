using Zorvan.Desktop.Demo;
using Zorvan.Game.Scene;

namespace Zorvan.Desktop.Hosting;

/// <summary>Which scene a run starts with.</summary>
internal static class StartupScenes
{
    /// <summary>The scene a plain run opens: the game's splash, which leads into play.</summary>
    public static readonly SceneBuilder Default = StartGame;

    public static SceneBuilder Choose(bool demoRequested) => demoRequested ? DemoScene.Build : Default;

    private static void StartGame(SceneContext context) =>
        GameLaunch.Start(context.Host, context.FontPath, context.Paths.ArtCache);
}
