using System.Globalization;
using Zorvan.Desktop.Cli;
using Zorvan.Engine;

namespace Zorvan.Desktop.Replay;

/// <summary>
/// What a recording keeps of a run's start besides its inputs, and how a replay is set up from it: the same seed,
/// window size, switches, network answer and preferences, on a data folder of its own so a player's are never touched.
/// </summary>
internal static class ReplaySettings
{
    public const string Online = "online";
    public const string Language = "lang";
    public const string Kiosk = "kiosk";
    public const string Autoplay = "autoplay";
    public const string Preferences = "prefs";

    /// <summary>The settings of a run about to start, for its recording's header.</summary>
    public static Dictionary<string, string> Of(LaunchOptions options, PlatformServices platform, string preferencesFile)
    {
        var prefs = ReadPreferences(preferencesFile);
        return new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [Online] = platform.InternetReachability == NetworkReachability.NotReachable ? "0" : "1",
            [Language] = platform.LanguageCode,
            [Kiosk] = options.Kiosk ? "1" : "0",
            [Autoplay] = options.Autoplay ? "1" : "0",
            [Preferences] = prefs.Length == 0 ? "-" : Convert.ToBase64String(prefs),
        };
    }

    /// <summary>The preferences as the store found them; none when there is no regular file of a store's size.</summary>
    private static byte[] ReadPreferences(string preferencesFile)
    {
        try
        {
            return SafeFile.ReadAllBytes(preferencesFile, KeyValueStore.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Reads the recording and checks that this build made it; the message of a refusal is for the developer.</summary>
    public static RecordedRun Load(string path, string build)
    {
        var run = RecordedRun.Read(path);
        if (run.Build != build)
        {
            throw new ReplayException($"the replay {path} was recorded by another build of the game ({run.Build}); this is {build}. Replay it with the build that made it.");
        }

        if (run.Frames.Count == 0)
        {
            throw new ReplayException($"the replay {path} holds no frames");
        }

        // A window larger than the command line lets one open is no run of ours, and the device would refuse it anyway.
        for (var i = 0; i < run.Frames.Count; i++)
        {
            var f = run.Frames[i];
            if (f.ScreenWidth > LaunchOptionsParser.MaxSide || f.ScreenHeight > LaunchOptionsParser.MaxSide)
            {
                throw new ReplayException(string.Create(CultureInfo.InvariantCulture,
                    $"the replay {path} claims a screen of {f.ScreenWidth}x{f.ScreenHeight} at frame {i + 1}; the game opens at most {LaunchOptionsParser.MaxSide}x{LaunchOptionsParser.MaxSide} (as --size)"));
            }
        }

        return run;
    }

    /// <summary>The options a replay runs with: the recording's seed, size and switches; nothing recorded again.</summary>
    public static LaunchOptions Apply(LaunchOptions options, RecordedRun run, string dataDir) => options with
    {
        Seed = run.Seed,
        Width = run.Frames[0].ScreenWidth,
        Height = run.Frames[0].ScreenHeight,
        Fullscreen = false,
        Kiosk = Flag(run, Kiosk),
        Autoplay = Flag(run, Autoplay),
        DataDir = dataDir,
        Frames = null,
    };

    /// <summary>Puts the recorded preferences where the replay's store will read them, replacing what was there.</summary>
    public static void WritePreferences(RecordedRun run, string preferencesFile)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(preferencesFile)!);
        File.Delete(preferencesFile);
        var prefs = run.Settings.GetValueOrDefault(Preferences, "-");
        if (prefs != "-")
        {
            byte[] bytes;
            try
            {
                bytes = Convert.FromBase64String(prefs);
            }
            catch (FormatException)
            {
                throw new ReplayException("the replay is damaged: its preferences are not base64");
            }

            SafeFile.WriteAtomically(preferencesFile, bytes);
        }
    }

    public static bool Flag(RecordedRun run, string name) => run.Settings.GetValueOrDefault(name) == "1";

    public static string Describe(RecordedRun run) =>
        string.Create(CultureInfo.InvariantCulture, $"{run.Frames.Count} frames, seed {run.Seed}, {run.Frames[0].ScreenWidth}x{run.Frames[0].ScreenHeight}");
}
