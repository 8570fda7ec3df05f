using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Audio;

/// <summary>
/// ALSA prints a screenful of its own errors to stderr when a machine has no sound card. The game says so in one line,
/// so ALSA's printer is replaced by one that drops them.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
            set(&Drop);
        }
    }

    // ALSA passes printf-style extra arguments after these; ignoring them is safe, the caller cleans them up.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
