/*
 * Builds the demo scene on a headless backend and checks both what it draws and how it answers
 * presses. xUnit makes a new instance of the class for each test case, so the constructor gives
 * every case its own scene, already stepped once, with no taps or sounds carried over. The tests
 * then read the render list or press at window pixels, and look up the resulting label text and
 * played sounds.
 */
using System.Numerics;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Demo;
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Demo;

/// <summary>The demo scene on the headless engine: what it shows and how its button answers.</summary>
public sealed class DemoSceneTests : IDisposable
{
    /// <summary>
    /// The press positions below depend on this size: the button's x of 640 is half of 1280.
    /// </summary>
    private readonly HeadlessBackend _backend = new(seed: 3, width: 1280, height: 720);
    private readonly TempFolder _data = new("zorvan-demo-");

    public DemoSceneTests()
    {
        new DemoScene().Build(new SceneContext(_backend.Host, DesktopPaths.Resolve(_data.Path, _ => null), null, new LaunchOptions()));
        _backend.Step();
    }

    public void Dispose() => _data.Dispose();

    // The button sits 270 of 1080 canvas units above the bottom centre: 180 px in a 720 px window.
    private static readonly Vector2 ButtonCentre = new(640f, 180f);

    [Fact]
    public void It_shows_walking_bugs_in_their_frames_over_the_meadow_and_the_interface_on_top()
    {
        var items = _backend.RenderList.Items.ToArray();

        Assert.Contains(items, i => i.Sprite?.Name == "background/meadow" && i.Space == DrawSpace.World);
        var bugs = items.Where(i => i.Sprite?.Name.StartsWith("bug/", StringComparison.Ordinal) == true).ToArray();
        Assert.Equal(5, bugs.Length);
        Assert.Contains(items, i => i.Kind == DrawKind.Text && i.Space == DrawSpace.Screen && i.Text!.Text == "Tap the green button!");
        Assert.Contains(items, i => i.Sprite?.Name == "ui/button/play" && i.Space == DrawSpace.Screen);
        // Items stand in drawing order, so a smaller index is drawn earlier. With no bugs this
        // would be -1 and the order check would pass emptily; the count of five above rules that
        // out.
        var lastBug = Array.FindLastIndex(items, i => bugs.Contains(i));
        var firstInterface = Array.FindIndex(items, i => i.Space == DrawSpace.Screen);
        Assert.True(lastBug < firstInterface, "the interface draws over the bugs");

        var frameBefore = bugs[0].Sprite!.Name;
        _backend.Advance(0.1f);
        var frameAfter = _backend.RenderList.Items.ToArray().First(i => i.Sprite?.Name.StartsWith("bug/", StringComparison.Ordinal) == true).Sprite!.Name;
        Assert.NotEqual(frameBefore, frameAfter);
    }

    [Fact]
    public void Each_tap_on_the_button_counts_and_plays_the_pop()
    {
        _backend.Press(ButtonCentre);
        // Still inside the button though 60 px right of and 40 px below its centre, so the whole
        // face takes taps.
        _backend.Press(ButtonCentre + new Vector2(60f, -40f));

        Assert.Equal("2 taps", Label("Count").Text);
        Assert.Equal(2, _backend.Host.Audio.Headless!.CountPlayed("pop"));
    }

    [Theory]
    [InlineData(640f, 500f)] // on the field above it
    [InlineData(900f, 180f)] // beside it
    public void A_tap_beside_the_button_counts_nothing(float x, float y)
    {
        _backend.Press(new Vector2(x, y));

        Assert.Equal("Tap!", Label("Count").Text);
        Assert.Equal(0, _backend.Host.Audio.Headless!.CountPlayed("pop"));
    }

    private TextLabel Label(string name)
    {
        // Single throws unless exactly one root has this name, so a renamed or doubled interface
        // fails here.
        var interfaceRoot = _backend.Host.Roots.Single(r => r.Name == "Interface");
        return interfaceRoot.Transform.Find(name)!.Find("Text")!.SceneObject.GetComponent<TextLabel>()!;
    }
}
