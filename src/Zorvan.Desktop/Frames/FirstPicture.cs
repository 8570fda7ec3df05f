using System.Buffers.Binary;
using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Frames;

/// <summary>
/// The first frame of the last run at this window size, kept as raw pixels so the next start can show it the moment
/// its window opens, before any font, sound, art or scene exists. The real first frame replaces it as soon as it is
/// drawn, and is kept in its place when it differs.
/// </summary>
internal sealed class FirstPicture
{
    private const uint Magic = 0x5A464631; // "ZFF1"
    private const int HeaderBytes = 12;

    private readonly string _path;
    private readonly Log _log;
    private byte[]? _shown;
    private bool _kept;

    /// <param name="cacheFolder">Where the picture is kept; <paramref name="name"/> tells apart the scenes a run may start with.</param>
    public FirstPicture(string cacheFolder, string name, int width, int height, Log log)
    {
        _path = Path.Combine(cacheFolder, $"first-frame-{name}-{width}x{height}.rgba");
        Width = width;
        Height = height;
        _log = log;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Shows the kept picture if there is one for this size, and returns when it was presented (see
    /// <see cref="MonotonicClock"/>); null when there was nothing to show.
    /// </summary>
    public unsafe double? TryShow()
    {
        var pixels = Read();
        if (pixels is null)
        {
            return null;
        }

        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.BeginDrawing();
            Raylib.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            var seen = MonotonicClock.Now;
            Raylib.UnloadTexture(texture);
            _shown = pixels;
            return seen;
        }
    }

    /// <summary>
    /// Called once the real first frame is drawn, before it is presented: reads it back and, if it differs from the
    /// kept one, writes it for the next start on a worker thread.
    /// </summary>
    public unsafe void KeepDrawnFrame()
    {
        if (_kept)
        {
            return;
        }

        _kept = true;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width != Width || image.Height != Height)
            {
                return; // the window changed size before its first frame; this picture would not fit the next start
            }

            var drawn = new ReadOnlySpan<byte>(image.Data, Width * Height * 4);
            if (_shown is not null && drawn.SequenceEqual(_shown))
            {
                _shown = null;
                return;
            }

            var file = new byte[HeaderBytes + drawn.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(file, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), Width);
            BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), Height);
            drawn.CopyTo(file.AsSpan(HeaderBytes));
            _shown = null;
            _ = Task.Factory.StartNew(() => Write(file), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private byte[]? Read()
    {
        try
        {
            using var stream = SafeFile.OpenRead(_path);
            var expected = HeaderBytes + (Width * Height * 4);
            if (stream.Length != expected)
            {
                return null;
            }

            Span<byte> header = stackalloc byte[HeaderBytes];
            stream.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != Height)
            {
                return null;
            }

            var pixels = GC.AllocateUninitializedArray<byte>(expected - HeaderBytes);
            stream.ReadExactly(pixels);
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // none yet, or unreadable: the run starts as a first one does
        }
    }

    /// <summary>Room a disk must keep beyond the picture: a cache never takes the last of it from the preferences.</summary>
    internal const long SpareBytes = 64L * 1024 * 1024;

    private void Write(byte[] file)
    {
        try
        {
            var folder = Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(folder);
            SafeFile.RemoveLeftovers(_path);
            if (FreeBytes(folder) is { } free && free < file.Length + SpareBytes)
            {
                _log.Info($"the first picture is not kept: {free / (1024 * 1024)} MiB free in {folder} is too little to spare");
                return;
            }

            // A temporary file of a new random name: a link planted at a fixed one cannot send the picture elsewhere,
            // and a half-written one is removed (it would hold the disk full).
            SafeFile.WriteAtomically(_path, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"the first picture could not be kept in {_path} ({e.Message}); the next start shows the window empty a moment longer");
        }
    }

    private static long? FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
