using Raylib_cs;

namespace Zorvan.Desktop.Window;

/// <summary>Saves what has been drawn so far this frame (before the buffers swap) as a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>Writes next to the target and renames, so a reader never sees a half-written picture.</summary>
    public static bool SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var temporary = Path.Combine(Path.GetDirectoryName(path) ?? ".", "." + Path.GetFileNameWithoutExtension(path) + ".partial.png");
            if (!Raylib.ExportImage(image, temporary))
            {
                TryDelete(temporary); // a full disk leaves half a picture behind
                return false;
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next capture overwrites it.
        }
    }
}
