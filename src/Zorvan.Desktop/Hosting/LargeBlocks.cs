using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// glibc raises its mmap threshold each time a large block is freed (up to 32 MiB), so once the bake's first sprite
/// buffers are freed, later page-sized blocks come from the malloc arenas instead, where a few live blocks keep the
/// freed space around them resident for the rest of the run (a cold start held ~60 MiB more than a warm one). A fixed
/// threshold gives every large block its own mapping, handed back whole when it is freed.
/// </summary>
internal static partial class LargeBlocks
{
    /// <summary>glibc's own starting threshold, kept from then on.</summary>
    public const int Threshold = 128 * 1024;

    /// <summary>
    /// Free space kept at the top of the main heap. A fixed mmap threshold also stops glibc from raising this one, and
    /// at its 128 KiB the heap's top went back and forth about a thousand times a second while playing.
    /// </summary>
    public const int KeptAtTop = 8 * 1024 * 1024;

    private const int TrimThresholdOption = -1; // M_TRIM_THRESHOLD

    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD

    /// <summary>Before the bake's threads exist; a threshold the player set through GLIBC_TUNABLES stands.</summary>
    public static void MapEachOnItsOwn()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("GLIBC_TUNABLES")?.Contains("mmap_threshold", StringComparison.Ordinal) == true)
        {
            return;
        }

        try
        {
            _ = MallOpt(MmapThresholdOption, Threshold);
            _ = MallOpt(TrimThresholdOption, KeptAtTop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): no moving threshold to pin.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
