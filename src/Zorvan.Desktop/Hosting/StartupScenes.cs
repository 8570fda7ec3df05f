using Zorvan.Desktop.Demo;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Settings;
using Zorvan.Game.Scene;
using Zorvan.Game.Showcase;
using Zorvan.Desktop.Cli;

namespace Zorvan.Desktop.Hosting;

/// <summary>Which scene a run starts with, and ways to make one.</summary>
internal static class StartupScenes
{
    /// <summary>The scene a plain run opens: the game's splash, which leads into play.</summary>
    public static IStartupScene Default => new GameStartup();

    public static IStartupScene Choose(bool demoRequested) => demoRequested ? new DemoScene() : Default;

    /// <summary>The game, the bugs demo, or the game's field showcase, as the command line asks.</summary>
    public static IStartupScene Choose(LaunchOptions options) => options switch
    {
        { Demo: true, DemoName: LaunchOptions.FieldDemo } => new GameStartup(fieldShowcase: true),
        { Demo: true } => new DemoScene(),
        _ => Default,
    };

    /// <summary>A scene made by a plain builder, with nothing to prepare ahead.</summary>
    public static IStartupScene FromBuilder(Action<SceneContext> build) => new BuilderScene(build);

    /// <summary>Registers the game's scenes with each new host, then loads the one at <paramref name="path"/>.</summary>
    public static IStartupScene FromScenePath(Action<EngineHost> registerScenes, string path) => new BuilderScene(context =>
    {
        registerScenes(context.Host);
        context.Host.Scenes.LoadAsync(path);
    });

    /// <summary>
    /// The game: its content is prepared while the window opens, its scenes made once the host exists. It owns the
    /// run's analytics, which it writes out when disposed at exit.
    /// </summary>
    private sealed class GameStartup(bool fieldShowcase = false) : IStartupScene, IDisposable
    {
        private GameContent? _content;
        private AnalyticsSinks? _analytics;

        public string? FirstPictureName => "game";

        public IReadOnlyList<Texture> Textures => _content?.Textures ?? [];

        public void Prepare(StartupAssets assets) =>
            _content = GameLaunch.Prepare(
                assets.FontPath, assets.Paths.ArtCache, assets.Log, playerSettingsFile: PlayerSettings(assets.Paths), baking: assets.Baking is { } b ? Reporter(b, assets.FontPath) : null, blocks: true);

        public void RenderSounds() => _content?.RenderSounds();

        /// <summary>
        /// Tells the window how far a bake has come; the first report (only a bake makes one: a start from the cache
        /// never waits) also paints the logo alone, so the waiting screen shows it from the start.
        /// </summary>
        private static Action<double> Reporter(BakeProgress baking, string? fontPath) => share =>
        {
            baking.OfferPicture(() => GameLaunch.PaintLogo(fontPath));
            baking.Report(share);
        };

        public void Build(SceneContext context)
        {
            _content ??= GameLaunch.Prepare(context.FontPath, context.Paths.ArtCache, context.Host.Log, playerSettingsFile: PlayerSettings(context.Paths), blocks: true);
            _analytics = context.Options.NoAnalytics
                ? null
                : AnalyticsSinks.Create(_content.Settings.analytics, context.Paths.State, context.Host.Log, Environment.GetEnvironmentVariable);
            if (fieldShowcase)
            {
                FieldShowcaseDirector.Attach(context.Host, _content);
            }

            _content.OpenScreen = context.Options.Open;
            _content.Autoplay = context.Options.Autoplay;
            _content.BudgetFile = Path.Combine(context.Paths.Data, Zorvan.Game.Parents.BudgetFile.FileName);
            _content.BudgetMinutesOverride = context.Options.Budget;
            _content.Corner = context.Options.Corner ?? Zorvan.Game.Parents.CornerSettings.Defaults;
            _content.CornerFile = context.Options.Corner is null ? null : Path.Combine(context.Paths.Data, Zorvan.Game.Parents.CornerSettings.FileName);
            _content.EventLogFolder = context.Paths.State;
            _content.AnalyticsOff = context.Options.NoAnalytics;
            GameLaunch.Start(context.Host, _content, _analytics);
        }

        public void Dispose()
        {
            _analytics?.Dispose();
            _analytics = null;
        }

        private static string PlayerSettings(DesktopPaths paths) => Path.Combine(paths.Data, GameSettings.PlayerFileName);
    }

    private sealed class BuilderScene(Action<SceneContext> build) : IStartupScene
    {
        public void Prepare(StartupAssets assets)
        {
        }

        public void Build(SceneContext context) => build(context);
    }
}
