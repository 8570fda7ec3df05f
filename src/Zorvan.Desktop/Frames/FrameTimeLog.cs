using System.Globalization;
using System.Text;
using Zorvan.Engine;

namespace Zorvan.Desktop.Frames;

/// <summary>
/// Keeps each frame's timing in memory sized once at start, and writes it as CSV when the run ends, for the
/// window benchmark (<c>tools/bench-window.sh</c> sets <see cref="EnvironmentVariable"/>). Recording allocates nothing.
/// </summary>
internal sealed class FrameTimeLog
{
    public const string EnvironmentVariable = "ZORVAN_FRAME_LOG";

    /// <summary>About ten minutes at 60 frames a second; later frames are not kept.</summary>
    private const int Capacity = 36_000;

    private readonly string _path;
    private readonly double[] _start = new double[Capacity];
    private readonly float[] _work = new float[Capacity];
    private readonly bool[] _presented = new bool[Capacity];
    private int _count;

    private FrameTimeLog(string path) => _path = path;

    /// <summary>The log the environment asks for, or null.</summary>
    public static FrameTimeLog? FromEnvironment(Func<string, string?> environment)
    {
        var path = environment(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(path) ? null : new FrameTimeLog(Path.GetFullPath(path));
    }

    public int Count => _count;

    /// <param name="start">When the frame began, in <see cref="MonotonicClock"/> seconds.</param>
    /// <param name="workSeconds">From its start until it was presented or skipped, before any sleep.</param>
    /// <param name="presented">Whether it was drawn and shown, or skipped as unchanged.</param>
    public void Record(double start, double workSeconds, bool presented)
    {
        if (_count == Capacity)
        {
            return;
        }

        _start[_count] = start;
        _work[_count] = (float)workSeconds;
        _presented[_count] = presented;
        _count++;
    }

    /// <summary>One line a frame: start (monotonic s), work (ms), presented (1/0).</summary>
    public void Write()
    {
        var text = new StringBuilder("start_s,work_ms,presented\n");
        for (var i = 0; i < _count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{_start[i]:F6},{_work[i] * 1000f:F3},{(_presented[i] ? 1 : 0)}\n");
        }

        SafeFile.WriteAtomically(_path, Encoding.UTF8.GetBytes(text.ToString()));
    }
}
