/*
 * Keeps a baked atlas on disk and gives it back only when the index, the key, the page images and
 * the sprite places all agree. TryLoad runs its checks from cheap to costly and stops at the first
 * mismatch with a reason, which ArtBook.Bake logs before painting again. Save drops the old index
 * first and writes the new one last, so a present index stands for a finished save. Both
 * directions use the same premultiplied RGBA pixel layout, which has to stay the same in ReadPng
 * and WritePng.
 */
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
    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    public string Directory { get; } = directory;

    /// <param name="names">The sprites the recipes make: a cache that lacks one is out of date, whatever its key says.</param>
    public bool TryLoad(string key, IEnumerable<string> names, out BakedAtlas? atlas, out string reason)
    {
        // Assigned up front so that each early return leaves the atlas null; it is filled in only
        // after the last check.
        atlas = null;
        var indexPath = Path.Combine(Directory, IndexFile);
        if (!File.Exists(indexPath))
        {
            reason = "no cache yet";
            return false;
        }

        try
        {
            var index = JsonSerializer.Deserialize<CacheIndex>(File.ReadAllText(indexPath), JsonOptions);
            // The deserializer can leave non-nullable members null: the text {} yields an index
            // without Pages or Sprites. These tests must come before anything reads the lists.
            if (index?.Pages is null || index.Sprites is null
                || index.Pages.Any(p => p?.File is null) || index.Sprites.Any(s => s?.Name is null))
            {
                reason = "index.json is empty or incomplete";
                return false;
            }

            // Compared before any page is opened, so an outdated cache costs no image decoding.
            if (index.Key != key)
            {
                reason = "the recipes changed";
                return false;
            }

            var pages = new List<PageImage>();
            foreach (var page in index.Pages)
            {
                var image = ReadPng(Path.Combine(Directory, page.File), page.Width, page.Height, out reason);
                if (image is null)
                {
                    return false;
                }

                pages.Add(image);
            }

            var entries = index.Sprites.Select(s => new AtlasEntry(s.Name, s.Page, s.X, s.Y, s.Width, s.Height, s.PivotX, s.PivotY)).ToList();
            // ArtBook.FromAtlas uses the page number as a list index, so a bad entry has to be
            // turned away here.
            var outside = entries.FirstOrDefault(e => !Fits(e, pages));
            if (outside is not null)
            {
                reason = $"sprite '{outside.Name}' lies outside its page";
                return false;
            }

            var cached = entries.Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
            // The test goes one way: a wanted name that is absent is a miss, while extra cached
            // sprites are accepted.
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
    public void Save(string key, BakedAtlas atlas)
    {
        // Qualified because the Directory property hides the class of the same name.
        System.IO.Directory.CreateDirectory(Directory);
        // While pages are being replaced, the old index could pair its places with new images.
        // Without an index, TryLoad reports that there is no cache. Deleting a file that is not
        // there does nothing.
        File.Delete(Path.Combine(Directory, IndexFile));
        var pages = new List<CachePage>();
        for (var i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            var file = $"page-{i}.png";
            WriteAtomically(Path.Combine(Directory, file), stream => WritePng(page, stream));
            pages.Add(new CachePage(file, page.Width, page.Height));
        }

        var sprites = atlas.Entries.Select(e => new CacheSprite(e.Name, e.Page, e.X, e.Y, e.Width, e.Height, e.PivotX, e.PivotY)).ToList();
        var index = new CacheIndex(key, pages, sprites);
        WriteAtomically(Path.Combine(Directory, IndexFile), stream => JsonSerializer.Serialize(stream, index, JsonOptions));
    }

    /// <summary>
    /// The page range is tested first because the later terms index into pages. Touching the edge
    /// is allowed: X 1920 with Width 128 fits a 2048 page, X 1921 does not.
    /// </summary>
    private static bool Fits(AtlasEntry e, List<PageImage> pages) =>
        e.Page >= 0 && e.Page < pages.Count && e.X >= 0 && e.Y >= 0 && e.Width > 0 && e.Height > 0
        && e.X + e.Width <= pages[e.Page].Width && e.Y + e.Height <= pages[e.Page].Height;

    private static PageImage? ReadPng(string path, int width, int height, out string reason)
    {
        if (!File.Exists(path))
        {
            reason = $"{Path.GetFileName(path)} is missing";
            return null;
        }

        using var codec = SKCodec.Create(path);
        // Create returns null for data it does not recognise. The size is known before decoding,
        // so a mismched page is refused without reading its pixels.
        if (codec is null || codec.Info.Width != width || codec.Info.Height != height)
        {
            reason = $"{Path.GetFileName(path)} is not a {width}x{height} PNG";
            return null;
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        // A partial decode also counts as failure, so a truncated page becomes a miss and not a
        // half-drawn atlas.
        if (result != SKCodecResult.Success)
        {
            reason = $"{Path.GetFileName(path)} cannot be decoded ({result})";
            return null;
        }

        reason = "";
        // Bytes gives a managed copy, so the pixels outlive the bitmap disposed on return.
        return new PageImage(width, height, bitmap.Bytes);
    }

    private static void WritePng(PageImage page, Stream stream)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var data = SKData.CreateCopy(page.Pixels);
        using var image = SKImage.FromPixels(info, data, info.RowBytes);
        using var pixmap = image.PeekPixels();

        // Light compression: the default level costs several times as long for a few percent of disk.
        if (!pixmap.Encode(stream, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, 3)))
        {
            // ArtBook.Bake catches IOException from Save and carries on with the painted atlas; an
            // exception of an unrelated type would stop the bake.
            throw new IOException("the PNG encoder refused the page");
        }
    }

    private static void WriteAtomically(string path, Action<Stream> write)
    {
        // A name of its own, so two programs baking at once never write into the same temporary file.
        var temp = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            // The inner block closes the file before the move, as an open file may refuse to be
            // renamed. Flush(true) pushes the data to disk first, so the final name does not
            // appear ahead of its content.
            using (var stream = File.Create(temp))
            {
                write(stream);
                stream.Flush(true);
            }

            // The temporary file sits beside its target, so this is a rename within one folder.
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            // After a successful move there is nothing left to delete and the call does nothing;
            // after a failure it removes the leftover.
            File.Delete(temp);
        }
    }

    /// <summary>
    /// The property names of these records are the JSON keys, so renaming one stops existing index
    /// files from filling it.
    /// </summary>
    private sealed record CacheIndex(string Key, List<CachePage> Pages, List<CacheSprite> Sprites);

    private sealed record CachePage(string File, int Width, int Height);

    private sealed record CacheSprite(string Name, int Page, int X, int Y, int Width, int Height, float PivotX, float PivotY);
}
