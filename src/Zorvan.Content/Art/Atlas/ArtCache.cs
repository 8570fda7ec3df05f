using System.Runtime.InteropServices;
using System.Text.Json;
using SkiaSharp;

namespace Zorvan.Content.Art.Atlas;

/// <summary>
/// Baked atlas pages on disk: PNG pages and an index.json holding the recipes' key and every sprite's place.
/// Anything unreadable or out of date is reported as a miss with the reason, never thrown.
/// </summary>
internal sealed class ArtCache(string directory)
{
    private const string IndexFile = "index.json";

    /// <summary>Largest page an index may claim (16384²): anything larger is not one we baked.</summary>
    private const long MaxPagePixels = 16384L * 16384L;
    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    public string Directory { get; } = directory;

    /// <param name="names">The sprites the recipes make: a cache that lacks one is out of date, whatever its key says.</param>
    public bool TryLoad(string key, IEnumerable<string> names, out BakedAtlas? atlas, out string reason)
    {
        atlas = null;
        RemoveStaleTemporaries();
        var indexPath = Path.Combine(Directory, IndexFile);
        if (!File.Exists(indexPath))
        {
            reason = "no cache yet";
            return false;
        }

        try
        {
            var index = JsonSerializer.Deserialize<CacheIndex>(File.ReadAllText(indexPath), JsonOptions);
            if (index?.Pages is null || index.Sprites is null
                || index.Pages.Any(p => p?.File is null) || index.Sprites.Any(s => s?.Name is null))
            {
                reason = "index.json is empty or incomplete";
                return false;
            }

            if (index.Key != key)
            {
                reason = "the recipes changed";
                return false;
            }

            var pages = new List<PageImage>();
            foreach (var page in index.Pages)
            {
                if (!IsInside(page.File))
                {
                    reason = $"page '{Zorvan.Engine.LogText.Safe(page.File)}' lies outside the cache folder";
                    return false;
                }

                if (page.Width <= 0 || page.Height <= 0 || (long)page.Width * page.Height > MaxPagePixels)
                {
                    reason = $"page '{Zorvan.Engine.LogText.Safe(page.File)}' claims a size of {page.Width}x{page.Height}";
                    return false;
                }

                var image = ReadPng(Path.Combine(Directory, page.File), page.Width, page.Height, out reason);
                if (image is null)
                {
                    return false;
                }

                pages.Add(image);
            }

            var entries = index.Sprites.Select(s => new AtlasEntry(s.Name, s.Page, s.X, s.Y, s.Width, s.Height, s.PivotX, s.PivotY)).ToList();
            var outside = entries.FirstOrDefault(e => !Fits(e, pages));
            if (outside is not null)
            {
                reason = $"sprite '{outside.Name}' lies outside its page";
                return false;
            }

            var cached = entries.Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
            var lost = names.FirstOrDefault(n => !cached.Contains(n));
            if (lost is not null)
            {
                reason = $"sprite '{lost}' is not in the cache";
                return false;
            }

            atlas = new BakedAtlas(pages, entries);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = $"index.json cannot be read ({e.Message})";
            return false;
        }
    }

    /// <summary>Writes the pages, then the index, so a bake cut short leaves no index pointing at half-written pages.</summary>
    /// <param name="written">Told (pages written, of how many) after each page.</param>
    public void Save(string key, BakedAtlas atlas, Action<int, int>? written = null)
    {
        System.IO.Directory.CreateDirectory(Directory);
        File.Delete(Path.Combine(Directory, IndexFile));
        var pages = new List<CachePage>();
        for (var i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            var file = $"page-{i}.png";
            WriteAtomically(Path.Combine(Directory, file), stream => WritePng(page, stream));
            pages.Add(new CachePage(file, page.Width, page.Height));
            written?.Invoke(i + 1, atlas.Pages.Count);
        }

        var sprites = atlas.Entries.Select(e => new CacheSprite(e.Name, e.Page, e.X, e.Y, e.Width, e.Height, e.PivotX, e.PivotY)).ToList();
        var index = new CacheIndex(key, pages, sprites);
        WriteAtomically(Path.Combine(Directory, IndexFile), stream => JsonSerializer.Serialize(stream, index, JsonOptions));
    }

    /// <summary>In long arithmetic: an index that says x = 2³¹ − 1 and width 2 must not wrap round to a fit.</summary>
    internal static bool Fits(AtlasEntry e, IReadOnlyList<PageImage> pages) =>
        e.Page >= 0 && e.Page < pages.Count && e.X >= 0 && e.Y >= 0 && e.Width > 0 && e.Height > 0
        && (long)e.X + e.Width <= pages[e.Page].Width && (long)e.Y + e.Height <= pages[e.Page].Height
        && float.IsFinite(e.PivotX) && float.IsFinite(e.PivotY);

    /// <summary>A page named by the index must be a file directly in the cache folder: no "../", no absolute path.</summary>
    internal bool IsInside(string file)
    {
        if (string.IsNullOrEmpty(file) || Path.IsPathRooted(file) || file.Contains('/') || file.Contains('\\') || file is "." or "..")
        {
            return false;
        }

        var full = Path.GetFullPath(Path.Combine(Directory, file));
        return string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(Directory).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
    }

    /// <summary>
    /// Temporary files of a bake that was cut short (power lost, process killed): removed unless the process that
    /// named them is still running and may be writing.
    /// </summary>
    private void RemoveStaleTemporaries()
    {
        try
        {
            if (!System.IO.Directory.Exists(Directory))
            {
                return;
            }

            foreach (var temp in System.IO.Directory.EnumerateFiles(Directory, "*.tmp"))
            {
                var parts = Path.GetFileName(temp).Split('.');
                var writer = parts.Length >= 4 && int.TryParse(parts[^3], out var pid) ? pid : -1;
                if (writer != Environment.ProcessId && IsRunning(writer))
                {
                    continue;
                }

                File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start: a stray temporary file harms nothing.
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid <= 0)
        {
            return false;
        }

        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static PageImage? ReadPng(string path, int width, int height, out string reason)
    {
        if (!File.Exists(path))
        {
            reason = $"{Path.GetFileName(path)} is missing";
            return null;
        }

        using var codec = SKCodec.Create(path);
        if (codec is null || codec.Info.Width != width || codec.Info.Height != height)
        {
            reason = $"{Path.GetFileName(path)} is not a {width}x{height} PNG";
            return null;
        }

        // Decoded straight into the page's own array: a native bitmap copied over would hold the page twice at once.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var result = codec.GetPixels(info, out byte[] pixels);

        if (result != SKCodecResult.Success)
        {
            reason = $"{Path.GetFileName(path)} cannot be decoded ({result})";
            return null;
        }

        reason = "";
        return new PageImage(width, height, pixels);
    }

    private static void WritePng(PageImage page, Stream stream)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul);

        // Encoded from the page's own array, pinned: a native copy would be one more page-sized buffer at the bake's peak.
        var pinned = GCHandle.Alloc(page.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pinned.AddrOfPinnedObject(), info.RowBytes);

            // Light compression: the default level costs several times as long for a few percent of disk. Encoded into
            // memory first: a full disk's error thrown from inside Skia's native write callback would end the process.
            using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, 3))
                ?? throw new IOException("the PNG encoder refused the page");
            stream.Write(png.AsSpan());
        }
        finally
        {
            pinned.Free();
        }
    }

    private static void WriteAtomically(string path, Action<Stream> write)
    {
        // A name of its own, so two programs baking at once never write into the same temporary file.
        var temp = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = File.Create(temp))
            {
                write(stream);
                stream.Flush(true);
            }

            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    private sealed record CacheIndex(string Key, List<CachePage> Pages, List<CacheSprite> Sprites);

    private sealed record CachePage(string File, int Width, int Height);

    private sealed record CacheSprite(string Name, int Page, int X, int Y, int Width, int Height, float PivotX, float PivotY);
}
