using BenchmarkDotNet.Attributes;
using Zorvan.Engine;
using Zorvan.Game;

namespace Zorvan.Bench.Game;

/// <summary>
/// The frames of <see cref="BusyMoment"/>: smashes, a bomb going off bug after bug, tap smashes, bugs walking in. Each iteration
/// sets the moment up afresh; the measured frames are the sequence's. <see cref="Logged"/> runs it with the log the
/// window has (a file, every line formatted and written) or with none. Target: no allocation per frame once the
/// pools have grown. <c>frame-alloc</c> (see <see cref="FrameAllocations"/>) tells the frames apart.
/// </summary>
[MemoryDiagnoser]
public class BusyFrameBench : IDisposable
{
    public const int Frames = 30;

    private BusyMoment _moment = null!;
    private FileLogSink? _file;
    private string? _folder;

    [Params(false, true)]
    public bool Logged { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var log = new Log();
        if (Logged)
        {
            _folder = Directory.CreateTempSubdirectory("zorvan-bench-").FullName;
            _file = new FileLogSink(Path.Combine(_folder, "zorvan.log"));
            log.AddSink(_file);
        }

        _moment = new BusyMoment(log);
        _moment.WarmUp(Frames);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameStatics.ResetAll();
        _file?.Dispose();
        if (_folder is not null)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        GC.SuppressFinalize(this);
    }

    [IterationSetup]
    public void SetUpTheMoment() => _moment.SetUp();

    [Benchmark(OperationsPerInvoke = Frames)]
    [InvocationCount(1)]
    public void BusyFrame() => _moment.Play(Frames);
}
