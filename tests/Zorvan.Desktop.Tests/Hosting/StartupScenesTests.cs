/*
 * Checks how the first scene is chosen and started on a headless engine host. A startup scene is
 * prepared with its assets first, then built with a SceneContext; one made from a scene path
 * becomes current only when the host steps a frame.
 */
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Demo;
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class StartupScenesTests : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly TempFolder _data = new("zorvan-startup-");

    /// <summary>
    /// Makes a new context at each read, all on the same host. A test that compares contexts must
    /// keep one in a local first.
    /// </summary>
    private SceneContext Context => new(_backend.Host, DesktopPaths.Resolve(_data.Path, _ => null), null, new LaunchOptions());

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_demo_flag_chooses_the_demo_and_a_plain_run_the_game()
    {
        Assert.IsType<DemoScene>(StartupScenes.Choose(demoRequested: true));
        Assert.IsNotType<DemoScene>(StartupScenes.Choose(demoRequested: false));
    }

    [Fact]
    public void A_scene_path_is_registered_then_loaded_at_the_next_frame()
    {
        var scene = StartupScenes.FromScenePath(
            host => host.Scenes.Register("_Scenes/Start", h => _ = new SceneObject(h, "Made by the start scene")),
            "_Scenes/Start");

        scene.Prepare(new StartupAssets(Context.Paths, null, _backend.Host.Log));
        scene.Build(Context);
        // Build only asks for the scene, so its object must not exist until the next frame.
        Assert.DoesNotContain(_backend.Host.Roots, r => r.Name == "Made by the start scene");
        _backend.Step();

        Assert.Equal("_Scenes/Start", _backend.Host.Scenes.Current);
        Assert.Contains(_backend.Host.Roots, r => r.Name == "Made by the start scene");
    }

    [Fact]
    public void A_plain_builder_is_given_the_context()
    {
        SceneContext? seen = null;
        var context = Context;

        StartupScenes.FromBuilder(c => seen = c).Build(context);

        Assert.Same(context, seen);
    }
}
