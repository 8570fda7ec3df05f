using Zorvan.Desktop.Demo;

namespace Zorvan.Desktop.Hosting;

/// <summary>Which scene a run starts with.</summary>
internal static class StartupScenes
{
    /// <summary>The scene a plain run opens; the game puts its own first scene here.</summary>
    public static readonly SceneBuilder Default = DemoScene.Build;

    public static SceneBuilder Choose(bool demoRequested) => demoRequested ? DemoScene.Build : Default;
}
