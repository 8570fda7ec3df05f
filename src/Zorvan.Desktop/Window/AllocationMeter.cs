namespace Zorvan.Desktop.Window;

/// <summary>
/// Counts what the desktop's own per-frame work (reading input, drawing) allocates once the first frames have warmed
/// caches up; a steady frame should allocate nothing, and the debug log says whether it did.
/// </summary>
internal sealed class AllocationMeter
{
    public const int WarmupFrames = 10;

    private long _started;
    private bool _measuring;

    public long Bytes { get; private set; }

    public int Frames { get; private set; }

    public void Begin(int frame)
    {
        _measuring = frame > WarmupFrames;
        if (_measuring)
        {
            _started = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    public void End()
    {
        if (!_measuring)
        {
            return;
        }

        Bytes += GC.GetAllocatedBytesForCurrentThread() - _started;
        Frames++;
        _measuring = false;
    }
}
