/*
 * Records a scripted run on a headless host, reads the file back and plays it into a second host,
 * then compares what a watcher component saw in both. The other tests hand-write or cut short a
 * recording and check what RecordedRun.Read accepts or how it words its refusal. A recorder has to
 * be the host's InputTap before the frames it should capture, and has to be disposed before its
 * file is read. The files live in a temporary folder that goes when the test is disposed.
 */
using System.Numerics;

namespace Zorvan.Engine.Tests.Replay;

public sealed class RecordedRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no two of them share a
    /// folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvan-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, "run.rec");

    [Fact]
    public void A_recorded_run_plays_back_to_the_same_state_bit_for_bit()
    {
        var log = new Log();
        var recorded = new HeadlessBackend(seed: 7);
        var probe = Watch(recorded.Host);
        // The seed given here must equal the one the backend was built with: the replay seeds its
        // own backend from run.Seed, and the watcher writes random values into its lines.
        using (var recorder = new RunRecorder(FilePath, "build-1", 7, new Dictionary<string, string> { ["online"] = "1" }, log))
        {
            recorded.Host.InputTap = recorder;
            Drive(recorded);
        }

        var run = RecordedRun.Read(FilePath);
        var replayed = new HeadlessBackend(seed: run.Seed);
        // The watcher joins before the first frame, as in the recorded run, so both lists start at
        // the same point.
        var again = Watch(replayed.Host);
        var player = new RunPlayer(run);
        // PlayNext does the work and returns false once the frames run out, hence the empty body.
        while (player.PlayNext(replayed.Host))
        {
        }

        Assert.Equal("build-1", run.Build);
        Assert.Equal("1", run.Settings["online"]);
        Assert.Equal(recorded.Host.Clock.FrameCount, replayed.Host.Clock.FrameCount);
        Assert.Equal(recorded.Host.Clock.Time, replayed.Host.Clock.Time); // odd frame lengths survive as exact bits
        Assert.Equal((1000, 600), (replayed.Host.Screen.Width, replayed.Host.Screen.Height));
        Assert.Equal(probe.Seen, again.Seen);
        Assert.Contains("focus False", again.Seen);
        Assert.Contains("key Escape", again.Seen);
    }

    public static TheoryData<string, string> Damages => new()
    {
        { "not a recording\n", "not a recording of this game" },
        { RecordedRun.Magic + "\nseed 1\nf 3c888889 100 100\nend 1\n", "lacks the build" },
        { RecordedRun.Magic + "\nbuild b\nseed 1\nf 3c888889 100 100\n", "cut short" },
        { RecordedRun.Magic + "\nbuild b\nseed 1\nf 3c888889 100 100\nend 2\n", "end line says 2" },
        { RecordedRun.Magic + "\nbuild b\nseed 1\nf 3c88 100 100\nend 1\n", "line 4" },
        { RecordedRun.Magic + "\nbuild b\nseed 1\nf 7fc00000 100 100\nend 1\n", "line 4" }, // NaN seconds
        { RecordedRun.Magic + "\nbuild b\nseed 1\nf 3c888889 0 100\nend 1\n", "line 4" },
        { RecordedRun.Magic + "\nbuild b\nseed 1\nf 3c888889 100 100 p 1 7f800000 0 0\nend 1\n", "line 4" }, // endless x
        { RecordedRun.Magic + "\nbuild b\nseed 1\nf 3c888889 100 100 k 99\nend 1\n", "line 4" },
        { RecordedRun.Magic + "\nbuild b\nseed 1\nf 3c888889 100 100 p 1\nend 1\n", "line 4" },
        { RecordedRun.Magic + "\nbuild b\nseed x\nend 0\n", "line 3" },
        { RecordedRun.Magic + "\nbuild b\nseed 1\nrm -rf /\nend 0\n", "line 4" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_recording_is_refused_with_what_is_wrong(string content, string expected)
    {
        File.WriteAllText(FilePath, content);

        var e = Assert.Throws<ReplayException>(() => RecordedRun.Read(FilePath));

        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.Contains(FilePath, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_longer_than_any_we_write_or_bytes_that_are_not_text_are_refused()
    {
        File.WriteAllText(FilePath, RecordedRun.Magic + "\nbuild b\nset prefs " + new string('A', RecordedRun.MaxLineChars) + "\nseed 1\nend 0\n");
        Assert.Contains("damaged at line 3: it is longer than", Assert.Throws<ReplayException>(() => RecordedRun.Read(FilePath)).Message, StringComparison.Ordinal);

        // Raw bytes are needed because WriteAllText would encode any string as valid UTF-8, and
        // 0xFF never occurs in that.
        File.WriteAllBytes(FilePath, [.. "zorvan-replay 1\nbuild "u8, 0xFF, 0xFE, .. "\nseed 1\nend 0\n"u8]);
        Assert.Contains("not UTF-8 text", Assert.Throws<ReplayException>(() => RecordedRun.Read(FilePath)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_that_reaches_its_bound_stops_short_of_it_and_still_replays()
    {
        var lines = new MemoryLogSink();
        var recorded = new HeadlessBackend(seed: 3);
        using (var recorder = new RunRecorder(FilePath, "build-1", 3, new Dictionary<string, string>(), new Log(lines)) { LimitBytes = 400 })
        {
            recorded.Host.InputTap = recorder;
            recorded.Advance(5); // 300 frames, far more than 400 bytes hold
        }

        // A file without its end line is refused as cut short, so a successful read shows the
        // recorder kept room for that line within the 400 bytes.
        var run = RecordedRun.Read(FilePath);

        Assert.True(new FileInfo(FilePath).Length <= 400, $"{new FileInfo(FilePath).Length} bytes");
        Assert.InRange(run.Frames.Count, 1, 299);
        // One warning covers the whole run; the frames dropped afterwards add none.
        Assert.Contains("is full", Assert.Single(lines.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_recording_says_so()
    {
        var e = Assert.Throws<ReplayException>(() => RecordedRun.Read(Path.Combine(_dir, "none.rec")));
        Assert.Contains("does not exist", e.Message, StringComparison.Ordinal);
    }

    /// <summary>A minute of odd frame lengths with presses, keys, a resize and focus changes between frames.</summary>
    private static void Drive(HeadlessBackend b)
    {
        for (var i = 0; i < 600; i++)
        {
            if (i == 100)
            {
                b.Host.Screen.Resize(1000, 600);
            }

            // Seven presses, at steps 0, 97, 194 and so on to 582. Down and up are both sent
            // before the same Step, with a position that moves by a quarter in between.
            if (i % 97 == 0)
            {
                var id = b.PointerDown(new Vector2(i, i / 2f));
                b.PointerUp(id, new Vector2(i + 0.25f, i / 2f));
            }

            // Three changes fall between two steps, so the recording must keep their order as well
            // as their values.
            if (i == 300)
            {
                b.Focus(false);
                b.Pause(true);
                b.Focus(true);
            }

            // Keys come at steps 0, 150, 300 and 450, and only step 150 sends the Escape that the
            // test looks for.
            if (i % 150 == 0)
            {
                b.Host.Keys.Enqueue(i == 150 ? KeyCode.Escape : KeyCode.Other);
            }

            // Frame lengths cycle through seven values, from about 0.0164 to 0.0242 seconds.
            b.Step((1f / 61f) + (i % 7 * 0.0013f));
        }
    }

    private static Watcher Watch(EngineHost host)
    {
        var obj = new SceneObject(host, "watch");
        return obj.AddComponent<Watcher>();
    }

    private sealed class Watcher : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected internal override void Update()
        {
            foreach (var p in Host.Input.Events)
            {
                // The R format gives text that parses back to the same float, so equal lines mean
                // equal positions and random values, not merely close ones.
                Seen.Add($"{Host.Clock.FrameCount} {p.Phase} {p.Position.X:R} {p.Position.Y:R} {Host.Rng.Value:R}");
            }

            foreach (var k in Host.Keys.Pressed)
            {
                Seen.Add($"key {k}");
            }
        }

        protected internal override void OnApplicationFocus(bool focused) => Seen.Add($"focus {focused}");

        protected internal override void OnApplicationPause(bool paused) => Seen.Add($"pause {paused}");
    }
}
