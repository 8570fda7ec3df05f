using Zorvan.Desktop.Demo;
using Zorvan.Engine;
using Zorvan.Game.Scene;

namespace Zorvan.Desktop.Hosting;

/// <summary>Which scene a run starts with, and ways to make one.</summary>
internal static class StartupScenes
{
    /// <summary>The scene a plain run opens: the game's splash, which leads into play.</summary>
    public static IStartupScene Default => new GameStartup();

    public static IStartupScene Choose(bool demoRequested) => demoRequested ? new DemoScene() : Default;

    /// <summary>A scene made by a plain builder, with nothing to prepare ahead.</summary>
    public static IStartupScene FromBuilder(Action<SceneContext> build) => new BuilderScene(build);

    /// <summary>Registers the game's scenes with each new host, then loads the one at <paramref name="path"/>.</summary>
    public static IStartupScene FromScenePath(Action<EngineHost> registerScenes, string path) => new BuilderScene(context =>
    {
        registerScenes(context.Host);
        context.Host.Scenes.LoadAsync(path);
    });

    /// <summary>The game: its content is prepared while the window opens, its scenes made once the host exists.</summary>
    private sealed class GameStartup : IStartupScene
    {
        private GameContent? _content;

        public string? FirstPictureName => "game";

        public void Prepare(StartupAssets assets) => _content = GameLaunch.Prepare(assets.FontPath, assets.Paths.ArtCache, assets.Log);

        public void Build(SceneContext context)
        {
            _content ??= GameLaunch.Prepare(context.FontPath, context.Paths.ArtCache, context.Host.Log);
            GameLaunch.Start(context.Host, _content);
        }
    }

    private sealed class BuilderScene(Action<SceneContext> build) : IStartupScene
    {
        public void Prepare(StartupAssets assets)
        {
        }

        public void Build(SceneContext context) => build(context);
    }
}
