using System.Numerics;
using System.Text;
using Zorvan.Engine;

namespace Zorvan.Fuzz;

/// <summary>A recorded run (--replay FILE) as the replay reads it before it plays.</summary>
internal sealed class ReplayReader : IFuzzReader
{
    public string Name => "replay";

    public IEnumerable<(string Name, byte[] Bytes)> Seeds(Scratch scratch)
    {
        // Written by the recorder's own line makers: taps, a key, an application event, a resize. tools/fuzz.sh adds a
        // run the game recorded itself.
        var settings = new Dictionary<string, string>(StringComparer.Ordinal) { ["online"] = "0", ["prefs"] = "e30=" };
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
        var path = Path.Combine(scratch.Fresh("replay"), "run.rec");
        File.WriteAllBytes(path, input);
        try
        {
            var run = RecordedRun.Read(path);
            return $"{run.Frames.Count} frames";
        }
        catch (ReplayException e)
        {
            return $"refused: {e.Message}";
        }
    }
}
