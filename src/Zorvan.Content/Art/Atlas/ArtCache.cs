using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;
using Zorvan.Engine;

namespace Zorvan.Content.Art.Atlas;

/// <summary>
/// Baked atlas pages on disk: PNG pages, or pages of blocks with their mip chains (a file of raw blocks each), and an
/// index.json holding the recipes' key and every sprite's place.
/// Anything unreadable or out of date is reported as a miss with the reason, never thrown.
/// </summary>
internal sealed partial class ArtCache(string directory)
{
    private const string IndexFile = "index.json";

    /// <summary>Largest page an index may claim (16384²): anything larger is not one we baked.</summary>
    private const long MaxPagePixels = 16384L * 16384L;

    /// <summary>Longest index read: ours take about 200 bytes a sprite, so this holds some forty thousand.</summary>
    private const int MaxIndexBytes = 8 * 1024 * 1024;

    public string Directory { get; } = directory;

    /// <param name="expected">Where the recipes put every sprite: a cache that differs by one sprite or one page is not theirs.</param>
    /// <param name="blocks">Whether the pages must be blocks (and not PNG): a cache of the other kind is rebuilt.</param>
    public bool TryLoad(string key, AtlasLayout expected, bool blocks, out BakedAtlas? atlas, out string reason)
    {
        atlas = null;
        RemoveStaleTemporaries();
        var indexPath = Path.Combine(Directory, IndexFile);
        if (!File.Exists(indexPath) && !SafeFile.IsLink(indexPath))
        {
            reason = "no cache yet";
            return false;
        }

        if (SafeFile.IsLink(Directory))
        {
            reason = "the cache folder is a symbolic link";
            return false;
        }

        try
        {
            var index = JsonSerializer.Deserialize(ReadIndex(indexPath), IndexJson.Default.CacheIndex);
            if (index?.Pages is null || index.Sprites is null
                || index.Pages.Any(p => p?.File is null || p.Checksum is null) || index.Sprites.Any(s => s?.Name is null))
            {
                reason = "index.json is empty or incomplete";
                return false;
            }

            if (index.Key != key)
            {
                reason = "the recipes changed";
                return false;
            }

            // Everything the index claims is checked before a single page is decoded: a page costs its size in memory.
            reason = PagesProblem(index.Pages, expected.Pages, blocks) ?? SpritesProblem(index.Sprites, expected) ?? "";
            if (reason.Length > 0)
            {
                return false;
            }

            // Side by side: each page is a file and an array of its own, and its decode is most of a warm start's art.
            var images = new PageImage?[index.Pages.Count];
            var reasons = new string[images.Length];
            SideBySide.For(images.Length, i =>
            {
                var page = index.Pages[i];
                try
                {
                    var path = Path.Combine(Directory, page.File);
                    images[i] = FormatOf(page) is { } format
                        ? ReadBlocks(path, format, page.Width, page.Height, page.Checksum, out reasons[i])
                        : ReadPng(path, page.Width, page.Height, page.Checksum, out reasons[i]);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    reasons[i] = $"{page.File} cannot be read ({e.Message})";
                }
            });

            var failed = Array.FindIndex(images, image => image is null);
            if (failed >= 0)
            {
                reason = reasons[failed];
                return false;
            }

            atlas = new BakedAtlas(images!, expected.Entries);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or System.Text.DecoderFallbackException)
        {
            reason = $"index.json cannot be read ({e.Message})";
            return false;
        }
    }

    /// <summary>Writes the pages, then the index, so a bake cut short leaves no index pointing at half-written pages.</summary>
    /// <param name="written">Told (pages written, of how many) after each page.</param>
    public void Save(string key, BakedAtlas atlas, Action<int, int>? written = null)
    {
        if (SafeFile.IsLink(Directory))
        {
            // The link goes, not what it points at: the cache is baked into a folder of its own.
            File.Delete(Directory);
        }

        System.IO.Directory.CreateDirectory(Directory);
        File.Delete(Path.Combine(Directory, IndexFile));
        var pages = new List<CachePage>();
        for (var i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            if (page.Blocks is { } blocks)
            {
                var file = PageFile(i, blocks.Format);
                WriteAtomically(Path.Combine(Directory, file), stream => stream.Write(blocks.Data));
                pages.Add(new CachePage(file, page.Width, page.Height, Checksum(blocks.Data), FormatNames[blocks.Format]));
            }
            else
            {
                var file = PageFile(i, null);
                using var png = EncodePng(page);
                WriteAtomically(Path.Combine(Directory, file), stream => stream.Write(png.AsSpan()));
                pages.Add(new CachePage(file, page.Width, page.Height, Checksum(png.AsSpan())));
            }

            written?.Invoke(i + 1, atlas.Pages.Count);
        }

        var sprites = atlas.Entries.Select(e => new CacheSprite(e.Name, e.Page, e.X, e.Y, e.Width, e.Height, e.PivotX, e.PivotY)).ToList();
        var index = new CacheIndex(key, pages, sprites);
        WriteAtomically(Path.Combine(Directory, IndexFile), stream => JsonSerializer.Serialize(stream, index, IndexJson.Default.CacheIndex));
    }

    /// <summary>In long arithmetic: an index that says x = 2³¹ − 1 and width 2 must not wrap round to a fit.</summary>
    internal static bool Fits(AtlasEntry e, IReadOnlyList<PageSize> pages) =>
        e.Page >= 0 && e.Page < pages.Count && e.X >= 0 && e.Y >= 0 && e.Width > 0 && e.Height > 0
        && (long)e.X + e.Width <= pages[e.Page].Width && (long)e.Y + e.Height <= pages[e.Page].Height
        && float.IsFinite(e.PivotX) && float.IsFinite(e.PivotY);

    /// <summary>A page named by the index must be a file directly in the cache folder: no "../", no absolute path.</summary>
    internal bool IsInside(string file)
    {
        // A NUL or another control character is in no name we write, and a path holding one cannot even be asked about.
        if (string.IsNullOrEmpty(file) || file.Any(char.IsControl) || Path.IsPathRooted(file) || file.Contains('/') || file.Contains('\\') || file is "." or "..")
        {
            return false;
        }

        var full = Path.GetFullPath(Path.Combine(Directory, file));
        return string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(Directory).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
    }

    private static readonly Dictionary<BlockFormat, string> FormatNames = new() { [BlockFormat.Bc1] = "bc1", [BlockFormat.Bc3] = "bc3" };

    private static string PageFile(int page, BlockFormat? format) =>
        $"page-{page.ToString(System.Globalization.CultureInfo.InvariantCulture)}.{(format is { } f ? FormatNames[f] : "png")}";

    /// <summary>The page's block format; null for a PNG page (no format named, as the caches before blocks wrote them).</summary>
    private static BlockFormat? FormatOf(CachePage page) => page.Format is null ? null : FormatNames.First(f => f.Value == page.Format).Key;

    /// <summary>The pages must be the very ones the recipes make: named in order, of the layout's sizes, no more.</summary>
    private string? PagesProblem(List<CachePage> pages, IReadOnlyList<PageSize> expected, bool blocks)
    {
        foreach (var page in pages)
        {
            if (!IsInside(page.File))
            {
                return $"page '{Zorvan.Engine.LogText.Safe(page.File)}' lies outside the cache folder";
            }

            if (page.Format is not null && !FormatNames.ContainsValue(page.Format))
            {
                return $"page '{Zorvan.Engine.LogText.Safe(page.File)}' is in a format not known here ('{Zorvan.Engine.LogText.Safe(page.Format)}')";
            }

            if (page.Width <= 0 || page.Height <= 0 || (long)page.Width * page.Height > MaxPagePixels)
            {
                return $"page '{Zorvan.Engine.LogText.Safe(page.File)}' claims a size of {page.Width}x{page.Height}";
            }
        }

        if (pages.Count != expected.Count)
        {
            return $"index.json lists {pages.Count} pages where the recipes make {expected.Count}";
        }

        for (var i = 0; i < pages.Count; i++)
        {
            var file = PageFile(i, FormatOf(pages[i]));
            if (pages[i].File != file)
            {
                return $"page {i} of index.json is '{Zorvan.Engine.LogText.Safe(pages[i].File)}', not {file}";
            }

            if (pages[i].Width != expected[i].Width || pages[i].Height != expected[i].Height)
            {
                return $"{file} claims a size of {pages[i].Width}x{pages[i].Height} where the recipes make {expected[i].Width}x{expected[i].Height}";
            }

            // A page that is not whole blocks stays a PNG even when blocks are wanted.
            var wantBlocks = blocks && Compression.PageCompressor.CanCompress(expected[i].Width, expected[i].Height);
            if ((pages[i].Format is not null) != wantBlocks)
            {
                return $"{file} is {(wantBlocks ? "a PNG where blocks are wanted" : "in blocks where a PNG is wanted")}";
            }
        }

        return null;
    }

    /// <summary>Every sprite once, where the recipes put it, and none the recipes do not make.</summary>
    private static string? SpritesProblem(List<CacheSprite> sprites, AtlasLayout expected)
    {
        var sizes = expected.Pages;
        var listed = new Dictionary<string, CacheSprite>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            var entry = new AtlasEntry(s.Name, s.Page, s.X, s.Y, s.Width, s.Height, s.PivotX, s.PivotY);
            if (!Fits(entry, sizes))
            {
                return $"sprite '{Zorvan.Engine.LogText.Safe(s.Name)}' lies outside its page";
            }

            if (!listed.TryAdd(s.Name, s))
            {
                return $"sprite '{Zorvan.Engine.LogText.Safe(s.Name)}' is listed twice";
            }
        }

        foreach (var e in expected.Entries)
        {
            if (!listed.Remove(e.Name, out var s))
            {
                return $"sprite '{e.Name}' is not in the cache";
            }

            if (new AtlasEntry(s.Name, s.Page, s.X, s.Y, s.Width, s.Height, s.PivotX, s.PivotY) != e)
            {
                return $"sprite '{e.Name}' is not where the recipes put it";
            }
        }

        return listed.Count == 0 ? null : $"sprite '{Zorvan.Engine.LogText.Safe(listed.Keys.First())}' is not one the recipes make";
    }

    /// <summary>Reads the index, refusing one longer than any index of ours (a device or a runaway file).</summary>
    private static string ReadIndex(string path) =>
        new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(ReadAtMost(path, MaxIndexBytes));

    /// <summary>Opened by us, not by the decoder: only a regular file in the folder itself, never a link or a pipe.</summary>
    private static byte[] ReadAtMost(string path, long limit) => SafeFile.ReadAllBytes(path, limit);

    private static string Checksum(ReadOnlySpan<byte> file) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(file));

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
                if (SafeFile.IsLeftover(temp))
                {
                    File.Delete(temp);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start: a stray temporary file harms nothing.
        }
    }

    private static PageImage? ReadPng(string path, int width, int height, string checksum, out string reason)
    {
        if (!File.Exists(path) && !SafeFile.IsLink(path))
        {
            reason = $"{Path.GetFileName(path)} is missing";
            return null;
        }

        // The file is read once, bounded by what a page of that size can take, checked from those bytes and decoded from them.
        var bytes = ReadAtMost(path, ((long)width * height * 4) + (1024 * 1024));
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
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

        // After the decode, so a page that is not a PNG at all says so; a well-made page of the right size that is
        // not the one baked (another picture, the same one painted over) only shows here.
        if (Checksum(bytes) != checksum)
        {
            reason = $"{Path.GetFileName(path)} is not the page baked (its checksum differs)";
            return null;
        }

        reason = "";
        return new PageImage(width, height, pixels);
    }

    /// <summary>A page of raw blocks: exactly the chain's length for its size, and the very bytes baked.</summary>
    private static PageImage? ReadBlocks(string path, BlockFormat format, int width, int height, string checksum, out string reason)
    {
        if (!File.Exists(path) && !SafeFile.IsLink(path))
        {
            reason = $"{Path.GetFileName(path)} is missing";
            return null;
        }

        var size = TextureBlocks.SizeOf(format, width, height);
        var bytes = ReadAtMost(path, size);
        if (bytes.Length != size)
        {
            reason = $"{Path.GetFileName(path)} holds {bytes.Length} bytes where a {width}x{height} page takes {size}";
            return null;
        }

        if (Checksum(bytes) != checksum)
        {
            reason = $"{Path.GetFileName(path)} is not the page baked (its checksum differs)";
            return null;
        }

        reason = "";
        return new PageImage(width, height, null, new TextureBlocks(format, width, height, bytes));
    }

    private static SKData EncodePng(PageImage page)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul);

        // Encoded from the page's own array, pinned: a native copy would be one more page-sized buffer at the bake's peak.
        var pinned = GCHandle.Alloc(page.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pinned.AddrOfPinnedObject(), info.RowBytes);

            // Light compression: the default level costs several times as long for a few percent of disk. Encoded into
            // memory first: a full disk's error thrown from inside Skia's native write callback would end the process.
            return pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, 3))
                ?? throw new IOException("the PNG encoder refused the page");
        }
        finally
        {
            pinned.Free();
        }
    }

    // A temporary file of its own, so two programs baking at once never write into the same one.
    private static void WriteAtomically(string path, Action<Stream> write) => SafeFile.WriteAtomically(path, write);

    private sealed record CacheIndex(string Key, List<CachePage> Pages, List<CacheSprite> Sprites);

    /// <param name="Checksum">SHA-256 of the page file as the bake wrote it, in hex: a page replaced by another of the same size shows.</param>
    /// <param name="Format">"bc1" or "bc3" for a page of blocks with its whole mip chain; null for a PNG.</param>
    private sealed record CachePage(string File, int Width, int Height, string Checksum, string? Format = null);

    private sealed record CacheSprite(string Name, int Page, int X, int Y, int Width, int Height, float PivotX, float PivotY);

    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(CacheIndex))]
    private sealed partial class IndexJson : JsonSerializerContext;
}
