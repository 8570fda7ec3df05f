using System.Globalization;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>A person at the real window: clicking, resizing and going fullscreen reach the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInteractionTests
{
    private const int Frames = 360; // about six seconds at 60 frames a second: time enough to act

    [SkippableTheory]
    [InlineData(true)] // as a hand clicks
    [InlineData(false)] // press and release at once, as a touchpad tap arrives
    public void A_click_on_the_demo_button_reaches_it_through_the_interface_once(bool held)
    {
        var (exitCode, error, _) = Drive(id =>
        {
            // The button's centre: 180 px above the bottom middle of a 1280×720 window.
            Act("mousemove", "--window", id, "640", "540");
            if (held)
            {
                Hold("mousedown", "mouseup", "1");
            }
            else
            {
                Act("click", "1");
            }
        });

        Assert.Equal(0, exitCode);
        Assert.Contains("demo: the button was pressed (1)", error, StringComparison.Ordinal);
        Assert.DoesNotContain("demo: the button was pressed (2)", error, StringComparison.Ordinal);
    }

    /// <summary>Also: after the new size, frames drawn as their changed boxes still match whole redraws.</summary>
    [SkippableFact]
    public void A_resized_window_draws_at_its_new_size()
    {
        var (exitCode, error, picture) = Drive(id => Act("windowsize", id, "900", "600"), Checked);

        Assert.True(exitCode == 0, error);
        Assert.Equal((900, 600), (picture.Width, picture.Height));
        Assert.True(picture.DominantShare(out _) < 0.5, "the resized picture is drawn, not left blank");
        AssertEveryPartFrameMatched(error);
    }

    [SkippableTheory]
    [InlineData("F11", true)]
    [InlineData("F11", false)] // pressed and let go inside one frame
    [InlineData("alt+Return", true)]
    public void The_fullscreen_key_turns_the_window_into_a_fullscreen_one(string keys, bool held)
    {
        var screen = WindowDriver.Xdotool("getdisplaygeometry")?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var (exitCode, error, picture) = Drive(id =>
        {
            Act("mousemove", "--window", id, "100", "100"); // keys go to the window under the pointer without a window manager
            if (held)
            {
                Hold("keydown", "keyup", keys);
            }
            else
            {
                Act("key", keys);
            }
        }, Checked);

        Assert.True(exitCode == 0, error);
        Assert.NotNull(screen);
        Assert.Equal((int.Parse(screen![0], CultureInfo.InvariantCulture), int.Parse(screen[1], CultureInfo.InvariantCulture)), (picture.Width, picture.Height));
        AssertEveryPartFrameMatched(error);
    }

    [SkippableFact]
    public void With_a_sound_device_the_button_plays_through_raylib_and_shuts_down_cleanly()
    {
        Skip.IfNot(File.Exists(AlsaConfig), $"no ALSA configuration at {AlsaConfig} to make a silent sound device from");
        using var temp = new TempFolder("zorvan-alsa-");
        var config = Path.Combine(temp.Path, "alsa.conf");
        File.WriteAllText(config, $"<{AlsaConfig}>\npcm.!default {{ type null }}\n"); // a device that plays into nothing

        var (exitCode, error, _) = Drive(
            id =>
            {
                Act("mousemove", "--window", id, "640", "540");
                Act("click", "1");
                Hold("mousedown", "mouseup", "1");
            },
            new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config });

        Assert.True(exitCode == 0, error);
        Assert.Contains("audio: playing through the sound device", error, StringComparison.Ordinal);
        Assert.DoesNotContain("no audio device", error, StringComparison.Ordinal);
        Assert.Contains("demo: the button was pressed (2)", error, StringComparison.Ordinal);
    }

    private const string AlsaConfig = "/usr/share/alsa/alsa.conf";

    /// <summary>Compares every frame drawn as its changed boxes with a whole redraw.</summary>
    private static readonly Dictionary<string, string> Checked = DamageCheckReport.Environment();

    /// <summary>A new window size must not leave a stale picture under the boxes drawn after it.</summary>
    private static void AssertEveryPartFrameMatched(string log)
    {
        var (frames, unlike) = DamageCheckReport.Read(log);
        Assert.True(unlike == 0, $"{unlike} pixels of {frames} partly redrawn frames differ from a whole redraw");
    }

    private static void Act(params string[] args) => Assert.NotNull(WindowDriver.Xdotool(args));

    /// <summary>
    /// Presses and lets go a tenth of a second later, as a hand does: Raylib sees a button by its state once a frame,
    /// so a press and release inside one frame would pass unseen.
    /// </summary>
    private static void Hold(string down, string up, string what)
    {
        Act(down, what);
        Thread.Sleep(100);
        Act(up, what);
    }

    /// <summary>Starts the demo, waits for its window and a second of frames, acts, and reads the last frame.</summary>
    private static (int ExitCode, string Error, PngPicture Picture) Drive(Action<string> act, IReadOnlyDictionary<string, string>? environment = null)
    {
        var why = WindowDriver.WhyNot();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-drive-");
        var dir = temp.Path;
        var shot = Path.Combine(dir, "shot.png");
        var game = DesktopProcess.Start(new[] { "--demo", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", dir }, environment: environment);
        var id = WindowDriver.WaitForWindow(game.ProcessId);
        Thread.Sleep(1000); // the scene is built and has drawn
        act(id);
        var (exitCode, _, error) = game.Finish();
        return (exitCode, error, PngPicture.Load(shot));
    }
}
