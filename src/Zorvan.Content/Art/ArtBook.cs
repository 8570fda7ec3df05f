using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Zorvan.Content.Art.Atlas;
using Zorvan.Content.Art.Atlas.Compression;
using Zorvan.Engine;

namespace Zorvan.Content.Art;

/// <summary>
/// Named sprites painted from recipes, packed into atlas pages and cached on disk.
/// A bake with the same recipes reads the cache; a changed recipe, a new format or a damaged cache is painted again.
/// </summary>
public sealed class ArtBook
{
    /// <summary>Recipes are drawn for this many pixels per world unit, so a one-unit sprite stays sharp on a 1080p screen.</summary>
    public const float PixelsPerUnit = 128f;

    /// <summary>Changes whenever the cache layout or the packing does.</summary>
    internal const int FormatVersion = 3;

    private readonly Dictionary<string, Sprite> _sprites;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Lazy<Sprite> _placeholder;
    private readonly ContentLog _log;

    private ArtBook(string bookName, IReadOnlyList<Texture> pages, Dictionary<string, Sprite> sprites, bool fromCache, ContentLog log)
    {
        Pages = pages;
        _sprites = sprites;
        FromCache = fromCache;
        _log = log;
        _placeholder = new Lazy<Sprite>(() => PaintPlaceholder(bookName));
    }

    public IReadOnlyList<Texture> Pages { get; }

    public IReadOnlyCollection<string> Names => _sprites.Keys;

    /// <summary>Whether this book was read from the disk cache rather than painted.</summary>
    public bool FromCache { get; }

    public static ArtBook Bake(IReadOnlyList<SpriteRecipe> recipes, ArtBookOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        options ??= new ArtBookOptions();
        var log = options.Log.OrStderr();
        var duplicate = recipes.GroupBy(r => r.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new ArgumentException($"two art recipes are named '{duplicate.Key}'", nameof(recipes));
        }

        var key = KeyOf(recipes, options.MaxPageSize, options.Blocks);
        var layout = AtlasBuilder.Layout(recipes, options.MaxPageSize);
        var cache = options.CacheDirectory is null ? null : new ArtCache(Path.Combine(options.CacheDirectory, options.BookName));
        if (cache is not null)
        {
            if (cache.TryLoad(key, layout, options.Blocks, out var cached, out var reason) && cached is not null)
            {
                return FromAtlas(options.BookName, cached, recipes, fromCache: true, log);
            }

            log($"art '{options.BookName}': baking {recipes.Count} sprites ({reason}) into {cache.Directory}");
        }

        var progress = options.Progress;
        var share = cache is null ? 1.0 : 0.5; // writing the pages takes about as long as painting them
        var atlas = AtlasBuilder.Paint(layout, progress is null ? null : (done, of) => progress(share * done / of));
        if (options.Blocks)
        {
            atlas = Compress(atlas);
        }

        // The glyph cache keeps every typeface the recipes opened, each its own mapping of the font file (20 MiB in all).
        SkiaSharp.SKGraphics.PurgeFontCache();
        if (cache is not null)
        {
            try
            {
                cache.Save(key, atlas, progress is null ? null : (done, of) => progress(0.5 + (0.5 * done / of)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"art '{options.BookName}': cannot write the cache in {cache.Directory} ({e.Message}); the art will be painted again next start");
            }
        }

        progress?.Invoke(1.0);
        return FromAtlas(options.BookName, atlas, recipes, fromCache: false, log);
    }

    /// <summary>The sprite of that name, or null (the caller logs and falls back).</summary>
    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>The sprite of that name; a missing one is logged once and drawn as a placeholder, so play goes on.</summary>
    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        lock (_reportedMissing)
        {
            if (_reportedMissing.Add(name))
            {
                _log($"art: no sprite named '{name}'; drawing a placeholder");
            }
        }

        return _placeholder.Value;
    }

    /// <summary>The names of <paramref name="names"/> this book has no sprite for: tests use it to catch a typo at once.</summary>
    public IReadOnlyList<string> Missing(IEnumerable<string> names) => names.Where(n => !_sprites.ContainsKey(n)).Distinct().ToList();

    /// <summary>The frames "prefix/0", "prefix/1"… in order; empty when there are none.</summary>
    public IReadOnlyList<Sprite> Frames(string prefix)
    {
        var frames = new List<Sprite>();
        for (var i = 0; _sprites.TryGetValue($"{prefix}/{i.ToString(CultureInfo.InvariantCulture)}", out var frame); i++)
        {
            frames.Add(frame);
        }

        return frames;
    }

    /// <summary>Each page coded in turn, its rows side by side; a page whose sides are not whole blocks stays RGBA8.</summary>
    private static BakedAtlas Compress(BakedAtlas atlas)
    {
        var pages = atlas.Pages.ToList();
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (page.Pixels is not null && PageCompressor.CanCompress(page.Width, page.Height))
            {
                pages[i] = new PageImage(page.Width, page.Height, null, PageCompressor.Compress(page.Pixels, page.Width, page.Height));
            }
        }

        return new BakedAtlas(pages, atlas.Entries);
    }

    private static ArtBook FromAtlas(string bookName, BakedAtlas atlas, IReadOnlyList<SpriteRecipe> recipes, bool fromCache, ContentLog log)
    {
        var pages = atlas.Pages.Select((p, i) => p.Blocks is { } blocks
            ? new Texture($"{bookName}/page-{i}", blocks)
            : new Texture($"{bookName}/page-{i}", p.Width, p.Height, p.Pixels)).ToList();
        var recipeOf = recipes.ToDictionary(r => r.Name, StringComparer.Ordinal);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var e in atlas.Entries)
        {
            var recipe = recipeOf.GetValueOrDefault(e.Name);
            sprites[e.Name] = new Sprite(e.Name, pages[e.Page], new Rect(e.X, e.Y, e.Width, e.Height), PixelsPerUnit, new Vector2(e.PivotX, e.PivotY))
            {
                SoftEdge = recipe?.SoftEdge ?? 0f,
                Opaque = recipe?.Opaque ?? false,
            };
        }

        return new ArtBook(bookName, pages, sprites, fromCache, log);
    }

    private static Sprite PaintPlaceholder(string bookName)
    {
        var painted = PaintedSprite.Paint(new Recipes.PlaceholderRecipe("placeholder"));
        var texture = new Texture($"{bookName}/placeholder", painted.Width, painted.Height, painted.Pixels);
        return new Sprite("placeholder", texture, new Rect(0, 0, painted.Width, painted.Height), PixelsPerUnit);
    }

    private static string KeyOf(IReadOnlyList<SpriteRecipe> recipes, int maxPageSize, bool blocks)
    {
        var text = new StringBuilder();
        // A new SkiaSharp may rasterize differently; its version is part of the key.
        var skia = typeof(SkiaSharp.SKCanvas).Assembly.GetName().Version;
        text.Append(CultureInfo.InvariantCulture, $"format {FormatVersion}; page {maxPageSize}; ppu {PixelsPerUnit}; skia {skia}; blocks {blocks}\n");
        foreach (var fingerprint in recipes.Select(r => r.Fingerprint()).Order(StringComparer.Ordinal))
        {
            text.Append(fingerprint).Append('\n');
        }

        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
