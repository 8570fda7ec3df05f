using Zorvan.Desktop.Tests.Window;

namespace Zorvan.Desktop.Tests.Packaging;

/// <summary>
/// The game compiled ahead of time, as the Linux packages and tools/install.sh ship it: it must paint, play and log
/// no error with no JIT and no reflection behind it (a data file or a recipe missing from a generated reader, a
/// template's collection without a kept constructor, shows only here).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NativeBuildTests : IClassFixture<NativeBuild>
{
    private readonly NativeBuild _build;

    public NativeBuildTests(NativeBuild build) => _build = build;

    [SkippableFact]
    public void The_native_build_bakes_its_art_plays_and_logs_no_error()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var data = new TempFolder("zorvan-native-run-");
        var shot = Path.Combine(data.Path, "shot.png");

        // A first start with no art cache bakes every sprite (every recipe's fingerprint); a second reads the cache and
        // plays itself: smashes, effects and pooled copies of templates.
        foreach (var (run, more) in new[] { ("cold", Array.Empty<string>()), ("warm, playing itself", ["--autoplay"]) })
        {
            var (code, output, error) = DesktopProcess.StartProgram(Path.Combine(_build.Folder, "zorvan"),
                ["--mute", "--data-dir", data.Path, "--frames", "600", "--screenshot", shot, .. more]).Finish();
            Assert.True(code == 0, $"the {run} start exited with {code}:\n{output}\n{error}");

            var picture = PngPicture.Load(shot);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            Assert.True(picture.DominantShare(out var colours) < 0.5 && colours > 50, $"the {run} start's picture is nearly blank ({colours} colours)");

            var log = File.ReadAllText(Path.Combine(data.Path, "state", "zorvan.log"));
            Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
            Assert.DoesNotContain("Exception", log, StringComparison.Ordinal);
            Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
            File.Delete(shot);
        }

        Assert.True(Directory.Exists(Path.Combine(data.Path, "cache", "art")), "the cold start left no art cache");
    }

    [Fact]
    public void The_native_build_is_one_program_two_native_libraries_and_the_data()
    {
        var top = Directory.GetFileSystemEntries(_build.Folder).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(["assets", "libSkiaSharp.so", "libraylib.so", "zorvan"], top);
        var elf = File.ReadAllBytes(Path.Combine(_build.Folder, "zorvan"))[..4];
        Assert.Equal(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F' }, elf);
    }
}
