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
