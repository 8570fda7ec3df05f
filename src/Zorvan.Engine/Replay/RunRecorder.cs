namespace Zorvan.Engine;

/// <summary>
/// Writes a host's run as it happens: the header at once, then a line per frame, and the end line on
/// <see cref="Dispose"/>. A disk that refuses the recording stops it with one warning; the game goes on.
/// </summary>
public sealed class RunRecorder : IInputTap, IDisposable
{
    private const int EndLineRoom = 32;

    private readonly List<ApplicationEvent> _pending = new();
    private readonly Log _log;
    private StreamWriter? _writer;
    private int _frames;
    private long _written;

    public RunRecorder(string path, string build, int seed, IReadOnlyDictionary<string, string> settings, Log log)
    {
        _log = log;
        Path = path;
        _writer = new StreamWriter(SafeFile.Create(path));
        Write(RecordedRun.Header(build, seed, settings));
    }

    public string Path { get; }

    /// <summary>Size the recording stays within (a replay reads no more); tests set a small one.</summary>
    internal long LimitBytes { get; init; } = RecordedRun.MaxBytes;

    public int Frames => _frames;

    public void OnFrame(long frame, float realDeltaSeconds, int screenWidth, int screenHeight, ReadOnlySpan<PointerEvent> pointers, ReadOnlySpan<KeyCode> keys)
    {
        if (_writer is null)
        {
            return;
        }

        var line = RecordedRun.FrameLine(_pending, realDeltaSeconds, screenWidth, screenHeight, pointers, keys);
        _pending.Clear();
        if (_written + line.Length + EndLineRoom > LimitBytes || _frames >= RecordedRun.MaxFrames)
        {
            // What is recorded must replay: a replay refuses a file past the bound, so the recording ends short of it.
            _log.Warning($"the recording {Path} is full ({_frames} frames); the rest of the run is not recorded");
            Finish();
            return;
        }

        Write(line);
        _frames++;
    }

    public void OnApplicationEvent(ApplicationEvent e) => _pending.Add(e);

    public void Dispose() => Finish();

    private void Finish()
    {
        Write($"end {_frames}\n");
        try
        {
            _writer?.Dispose();
        }
        catch (IOException e)
        {
            _log.Warning($"the recording {Path} could not be finished ({e.Message})");
        }

        _writer = null;
    }

    private void Write(string text)
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.Write(text);
            _written += text.Length; // every character we write is one byte
        }
        catch (IOException e)
        {
            _log.Warning($"the recording {Path} stopped: {e.Message}");
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
            }

            _writer = null;
        }
    }
}
