using System.Globalization;
using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Window;

/// <summary>
/// Mesa's software renderer (llvmpipe) rasterizes on one thread per core by default; for a 2D game that costs more in
/// hand-offs than it gains. One thread per half million pixels of window keeps a full field's frame within its 16.7 ms
/// (one thread per million fell behind to 56 frames a second) at no more cycles (bench/HISTORY.md). Only llvmpipe reads the variable, so a hardware driver is left as it is, and a
/// value the player set is never replaced.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Pixels one rasterizer thread keeps up with at 60 frames a second.</summary>
    public const int PixelsPerThread = 500_000;

    /// <summary>A fullscreen start is taken to fill a screen this big, since the screen is not known before the window.</summary>
    private const int FullscreenPixels = 1920 * 1080;

    public static int ThreadsFor(int width, int height, bool fullscreen, int processors)
    {
        var pixels = fullscreen ? Math.Max(FullscreenPixels, (long)width * height) : (long)width * height;
        return (int)Math.Clamp((pixels + PixelsPerThread - 1) / PixelsPerThread, 1, Math.Max(1, processors));
    }

    /// <summary>Sets the variable for this process, before the window's GL context is made; the number set, or null when the player's value stands.</summary>
    public static int? Apply(int width, int height, bool fullscreen)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            return null;
        }

        var threads = ThreadsFor(width, height, fullscreen, Environment.ProcessorCount);
        // The native environment, which Mesa reads; .NET's own copy would not reach it.
        return SetEnv(Variable, threads.ToString(CultureInfo.InvariantCulture), 0) == 0 ? threads : null;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
