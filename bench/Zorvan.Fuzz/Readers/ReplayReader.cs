using System.Numerics;
using System.Text;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Replay;
using Zorvan.Engine;

namespace Zorvan.Fuzz;

/// <summary>
/// A recorded run (--replay FILE) as the game takes it in before it plays: read and checked, the start's options
/// taken from it, and its recorded preferences written out and opened by the store.
/// </summary>
internal sealed class ReplayReader : IFuzzReader
{
    public string Name => "replay";

    public IEnumerable<(string Name, byte[] Bytes)> Seeds(Scratch scratch)
    {
        // Written by the recorder's own line makers: taps, a key, an application event, a resize. tools/fuzz.sh adds a
        // run the game recorded itself.
        var settings = new Dictionary<string, string>(StringComparer.Ordinal) { ["online"] = "0", ["prefs"] = Convert.ToBase64String(Encoding.UTF8.GetBytes("{\n  \"GAME_MODE\": \"Classic\",\n  \"session_count\": 3\n}\n")) };
        var run = new StringBuilder(RecordedRun.Header("fuzz", 7, settings));
        var dt = 1f / 60f;
        run.Append(RecordedRun.FrameLine([], dt, 1280, 720, [], []));
        run.Append(RecordedRun.FrameLine([], dt, 1280, 720, [new PointerEvent(0, new Vector2(640.5f, 360.25f), PointerPhase.Down)], []));
        run.Append(RecordedRun.FrameLine([], dt, 1280, 720, [new PointerEvent(0, new Vector2(641f, 361f), PointerPhase.Up)], [KeyCode.Escape]));
        run.Append(RecordedRun.FrameLine([ApplicationEvent.Unfocused], 0.25f, 1920, 1080, [], []));
        run.Append("end 4\n");
        yield return ("made.rec", Encoding.UTF8.GetBytes(run.ToString()));
    }

    public void Prepare(Scratch scratch)
    {
    }

    public string Read(byte[] input, Scratch scratch)
    {
        var dir = scratch.Fresh("replay");
        var path = Path.Combine(dir, "run.rec");
        File.WriteAllBytes(path, input);
        try
        {
            // The build check compares two strings; the fuzzer's runs are taken as this build's to reach what follows.
            var run = ReplaySettings.Load(path, RecordedRun.Read(path).Build);
            var options = ReplaySettings.Apply(new LaunchOptions(), run, dir);
            var prefs = Path.Combine(dir, "data", "prefs.json");
            ReplaySettings.WritePreferences(run, prefs);
            var store = new KeyValueStore(prefs, new Log());
            return $"{run.Frames.Count} frames at {options.Width}x{options.Height}, {store.Count} preferences";
        }
        catch (ReplayException e)
        {
            return $"refused: {e.Message}";
        }
    }
}
