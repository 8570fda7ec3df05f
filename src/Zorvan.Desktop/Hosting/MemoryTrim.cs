using System.Runtime;
using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// Hands the start's leftovers back to the system once loading is over and after each atlas page reaches the device
/// (the peak is the moment the pages and their device copies exist together): the bake's and the decoder's buffers and
/// each uploaded page's array are garbage by then, but neither the collector nor the C allocator returns them by itself soon.
/// </summary>
internal static partial class MemoryTrim
{
    public static void AfterLoading()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap();
    }

    /// <summary>The C allocator's free space handed back, without a collection (also once a minute: <see cref="MemoryUpkeep"/>).</summary>
    public static void NativeHeap()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Not glibc (musl, for one): its allocator gives memory back by itself.
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
