using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Window;

/// <summary>Saves what has been drawn so far this frame (before the buffers swap) as a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>
    /// Encodes the picture in memory, then writes it through a new temporary file renamed over the target, flushed to
    /// the disk first: a full disk is an error (false, with the reason), never a cut-off picture left behind.
    /// </summary>
    public static unsafe bool SavePng(string path, out string? error)
    {
        error = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            var size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (png is null || size <= 0)
            {
                error = "the PNG encoder refused the picture";
                return false;
            }

            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            SafeFile.WriteAtomically(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            if (png is not null)
            {
                Raylib.MemFree(png);
            }

            Raylib.UnloadImage(image);
        }
    }
}
