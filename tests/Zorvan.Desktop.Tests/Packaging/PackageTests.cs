/*
 * Tries the built packages the way a player would meet them. Each test takes its file from the
 * shared PackageBuild fixture, then installs, unpacks or opens it; where the build can run here,
 * it plays a few hundred frames and checks the exit code and a screenshot. Tests that need a
 * display or a missing tool skip themselves before they read Folder, so they do not set off the
 * long build for nothing.
 */
using System.IO.Compression;
using System.Xml.Linq;
using Zorvan.Desktop.Tests.Window;

namespace Zorvan.Desktop.Tests.Packaging;

/// <summary>
/// The packages as a player gets them: the .deb installed and purged through apt, the tarball played from wherever it
/// is unpacked, the Windows build under Wine, the macOS bundle's structure (it cannot run here).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PackageTests : IClassFixture<PackageBuild>
{
    private readonly PackageBuild _build;

    public PackageTests(PackageBuild build) => _build = build;

    [SkippableFact]
    public void The_deb_installs_through_apt_plays_and_purges_to_nothing()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        Skip.IfNot(Environment.UserName == "root" && PackageBuild.Has("apt-get") && PackageBuild.Has("dpkg-deb"),
            "installing a .deb needs root, apt-get and dpkg-deb (CI has them)");
        // The test ends with a purge, which would remove a copy the machine's owner had installed.
        Skip.If(PackageBuild.Run("dpkg-query", "-W", "-f=${Status}", "zorvan").Output.Contains("installed", StringComparison.Ordinal),
            "a zorvan package is already installed on this machine; not touching it");
        var deb = Path.Combine(_build.Folder, $"zorvan_{_build.Version}_amd64.deb");
        Assert.True(File.Exists(deb), $"no {deb}");
        // The order matters: the desktop file is read below as ours[2] and the metainfo file as
        // ours[3].
        var ours = new[]
        {
            "/usr/lib/zorvan", "/usr/games/zorvan", $"/usr/share/applications/{_build.AppId}.desktop",
            $"/usr/share/metainfo/{_build.AppId}.metainfo.xml", "/usr/share/man/man6/zorvan.6.gz", "/usr/share/doc/zorvan",
            $"/usr/share/icons/hicolor/48x48/apps/{_build.AppId}.png", $"/usr/share/icons/hicolor/512x512/apps/{_build.AppId}.png",
        };

        // Keeps debconf from asking questions, which would leave the test waiting for an answer.
        var apt = new Dictionary<string, string> { ["DEBIAN_FRONTEND"] = "noninteractive" };
        // The path is absolute; apt-get takes an argument with a slash as a file and a bare name
        // as a package from its sources.
        var (code, output) = PackageBuild.RunIn(null, apt, "apt-get", "install", "-y", "-q", deb);
        // The purge sits in the finally block, so a failed install or run still leaves the machine
        // as it was. Its result is checked only after the block, so as not to hide the first
        // failure.
        try
        {
            Assert.True(code == 0, $"apt-get install failed ({code}):\n{output}");
            Assert.All(ours, p => Assert.True(File.Exists(p) || Directory.Exists(p), $"the package did not install {p}"));
            if (PackageBuild.Has("desktop-file-validate"))
            {
                var check = PackageBuild.Run("desktop-file-validate", ours[2]);
                // The output must be empty as well, because the validator can print warnings and
                // still exit with 0.
                Assert.True(check.Code == 0 && check.Output.Length == 0, "desktop-file-validate: " + check.Output);
            }

            if (PackageBuild.Has("appstreamcli"))
            {
                var check = PackageBuild.Run("appstreamcli", "validate", "--no-net", ours[3]);
                Assert.True(check.Code == 0, "appstreamcli: " + check.Output);
            }

            // The installed copy must point to its software centre page, under the same id as the
            // desktop and metainfo files.
            Assert.Contains($"\"storePage\": \"appstream://{_build.AppId}\"", File.ReadAllText("/usr/lib/zorvan/assets/settings.json"), StringComparison.Ordinal);
            AssertPlays("/usr/games/zorvan");
        }
        finally
        {
            (code, output) = PackageBuild.RunIn(null, apt, "apt-get", "purge", "-y", "-q", "zorvan");
        }

        Assert.True(code == 0, $"apt-get purge failed ({code}):\n{output}");
        Assert.All(ours, p => Assert.False(File.Exists(p) || Directory.Exists(p), $"the purge left {p}"));
        // "ii" is dpkg's short status for a package that is wanted and installed.
        Assert.DoesNotContain("ii", PackageBuild.Run("dpkg-query", "-W", "-f=${db:Status-Abbrev}", "zorvan").Output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void The_tarball_plays_from_wherever_it_is_unpacked()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var elsewhere = new TempFolder("zorvan-unpacked-");
        var tarball = Path.Combine(_build.Folder, $"zorvan-{_build.Version}-linux-x64.tar.gz");
        var (code, output) = PackageBuild.Run("tar", "-xzf", tarball, "-C", elsewhere.Path);
        Assert.True(code == 0, "tar: " + output);

        // The archive unpacks into one folder named after version and platform; the program is
        // started from there, far from the repository.
        var top = Path.Combine(elsewhere.Path, $"zorvan-{_build.Version}-linux-x64");
        Assert.True(File.Exists(Path.Combine(top, "assets", "settings.json")), "the game's data is not beside it");
        AssertPlays(Path.Combine(top, "zorvan"));
    }

    [Fact]
    public void The_macOS_bundle_holds_a_complete_app()
    {
        var zip = Path.Combine(_build.Folder, $"Zorvan-{_build.Version}-osx-arm64.zip");
        using var archive = ZipFile.OpenRead(zip);
        var entries = archive.Entries.ToDictionary(e => e.FullName);

        var plist = XDocument.Load(entries["Zorvan.app/Contents/Info.plist"].Open());
        // A plist's dict lists each key followed by its value as siblings. Loading drops the white
        // space between elements by default, so NextNode is the value element and the cast holds.
        var values = plist.Root!.Element("dict")!.Elements("key").ToDictionary(k => k.Value, k => (XElement)k.NextNode!);
        Assert.Equal(_build.AppId, values["CFBundleIdentifier"].Value);
        Assert.Equal(_build.Version, values["CFBundleShortVersionString"].Value);
        Assert.Equal("APPL", values["CFBundlePackageType"].Value);

        var executable = entries[$"Zorvan.app/Contents/MacOS/{values["CFBundleExecutable"].Value}"];
        // A zip made with Unix modes keeps them in the upper 16 bits. The mask picks the three
        // execute bits: 0755 is 0b111_101_101, which leaves 0b001_001_001, while 0644 leaves zero.
        Assert.True(((executable.ExternalAttributes >> 16) & 0b001_001_001) != 0, "the bundle's program is not executable");
        foreach (var native in new[] { "libSkiaSharp.dylib", "libraylib.dylib", "libcoreclr.dylib" })
        {
            Assert.True(entries.ContainsKey($"Zorvan.app/Contents/MacOS/{native}"), $"the bundle lacks {native}");
        }

        Assert.True(entries.ContainsKey("Zorvan.app/Contents/MacOS/assets/settings.json"), "the bundle lacks the game's data");
        using var icon = entries[$"Zorvan.app/Contents/Resources/{values["CFBundleIconFile"].Value}.icns"].Open();
        var magic = new byte[4];
        // Throws if the icon has fewer than four bytes, so an empty file cannot pass.
        icon.ReadExactly(magic);
        Assert.Equal("icns"u8.ToArray(), magic);
    }

    [SkippableFact]
    public void The_Windows_build_plays_under_Wine_and_keeps_its_preferences_in_APPDATA()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        Skip.IfNot(PackageBuild.Has("wine"), "Wine is not installed (apt-get install wine wine64); tools/wine-check.sh says more");
        using var root = new TempFolder("zorvan-wine-");
        var zip = Path.Combine(_build.Folder, $"zorvan-{_build.Version}-win-x64.zip");
        ZipFile.ExtractToDirectory(zip, root.Path);
        var shot = Path.Combine(root.Path, "shot.png");
        // The prefix lies in the temporary folder, so the run starts from a fresh Windows profile
        // and leaves the user's own Wine setup alone.
        var wine = new Dictionary<string, string>
        {
            ["WINEPREFIX"] = Path.Combine(root.Path, "prefix"),
            ["WINEDEBUG"] = "-all",
            // Wine lacks the memory mapping the runtime's write-xor-execute pages use.
            ["DOTNET_EnableWriteXorExecute"] = "0",
        };

        // A font installed for the user, as a parent without an administrator's rights would: Windows has no fontconfig.
        var font = Zorvan.Content.Fonts.FontFinder.MatchWithFontconfig("Andika") ?? Zorvan.Content.Fonts.FontFinder.MatchWithFontconfig("DejaVu Sans");
        // The per-user font folder of Windows, as it lies inside the prefix's C: drive. It is made
        // before Wine first runs, so the font is there when the game starts.
        var userFonts = Path.Combine(root.Path, "prefix", "drive_c", "users", Environment.UserName, "AppData", "Local", "Microsoft", "Windows", "Fonts");
        if (font is not null)
        {
            Directory.CreateDirectory(userFonts);
            // The copy's name depends on the family found: Andika keeps its own, and any other
            // match is saved as "Nunito-Bold.ttf".
            File.Copy(font.Path, Path.Combine(userFonts, font.Family == "Andika" ? "Andika-Bold.ttf" : "Nunito-Bold.ttf"));
        }

        // Wine shows the Unix root as drive Z:, so "/tmp/a/shot.png" is passed as
        // "Z:\tmp\a\shot.png". No --data-dir is given, because the test is about the folder the
        // game picks by itself.
        var game = DesktopProcess.StartProgram("wine", [Path.Combine(root.Path, "Zorvan", "zorvan.exe"), "--mute", "--frames", "300", "--screenshot", "Z:" + shot.Replace('/', '\\')], environment: wine);
        var (code, output, error) = game.Finish();
        Assert.True(code == 0, $"the Windows build exited with {code}:\n{output}\n{error}");
        AssertField(shot);
        if (font is not null)
        {
            // Expected only when a font was copied above; a machine with neither family still runs
            // the rest of the test.
            Assert.Contains("from the system's fonts", output + error, StringComparison.Ordinal);
        }

        // Searches the whole users folder, so a second copy of the preferences in a wrong place
        // fails the test too.
        var prefs = Directory.GetFiles(Path.Combine(root.Path, "prefix", "drive_c", "users"), "prefs.json", SearchOption.AllDirectories);
        Assert.Single(prefs);
        Assert.EndsWith(Path.Combine("AppData", "Roaming", "Zorvan", "prefs.json"), prefs[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Plays 300 frames with a data folder of its own, so the run neither reads nor changes the
    /// preferences of whoever runs the tests.
    /// </summary>
    private static void AssertPlays(string program)
    {
        using var data = new TempFolder("zorvan-package-run-");
        var shot = Path.Combine(data.Path, "shot.png");
        var (code, output, error) = DesktopProcess.StartProgram(program, ["--mute", "--data-dir", data.Path, "--frames", "300", "--screenshot", shot]).Finish();
        Assert.True(code == 0, $"{program} exited with {code}:\n{output}\n{error}");
        AssertField(shot);
        Assert.True(File.Exists(Path.Combine(data.Path, "data", "prefs.json")), "the run kept no preferences");
    }

    /// <summary>A picture of the window's size with the field drawn in it: many colours, none taking most of it.</summary>
    private static void AssertField(string shot)
    {
        Assert.True(File.Exists(shot), "no screenshot was saved");
        var picture = PngPicture.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // A window that stayed blank would be nearly one colour. Less than half for the commonest
        // colour and more than 50 colours in all rule that out without comparing exact pixels.
        Assert.True(picture.DominantShare(out var colours) < 0.5 && colours > 50, $"the picture is nearly blank ({colours} colours)");
    }
}
