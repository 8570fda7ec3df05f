using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Zorvan.Content.Art.Atlas;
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
    internal const int FormatVersion = 1;

    private readonly Dictionary<string, Sprite> _sprites;

    private ArtBook(IReadOnlyList<Texture> pages, Dictionary<string, Sprite> sprites, bool fromCache)
    {
        Pages = pages;
        _sprites = sprites;
        FromCache = fromCache;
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

        var key = KeyOf(recipes, options.MaxPageSize);
        var cache = options.CacheDirectory is null ? null : new ArtCache(Path.Combine(options.CacheDirectory, options.BookName));
        if (cache is not null)
        {
            if (cache.TryLoad(key, out var cached, out var reason) && cached is not null)
            {
                return FromAtlas(options.BookName, cached, fromCache: true);
            }

            log($"art '{options.BookName}': baking {recipes.Count} sprites ({reason}) into {cache.Directory}");
        }

        var atlas = AtlasBuilder.Build(recipes, options.MaxPageSize);
        if (cache is not null)
        {
            try
            {
                cache.Save(key, atlas);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"art '{options.BookName}': cannot write the cache in {cache.Directory} ({e.Message}); the art will be painted again next start");
            }
        }

        return FromAtlas(options.BookName, atlas, fromCache: false);
    }

    /// <summary>The sprite of that name, or null (the caller logs and falls back).</summary>
    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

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

    private static ArtBook FromAtlas(string bookName, BakedAtlas atlas, bool fromCache)
    {
        var pages = atlas.Pages.Select((p, i) => new Texture($"{bookName}/page-{i}", p.Width, p.Height, p.Pixels)).ToList();
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var e in atlas.Entries)
        {
            sprites[e.Name] = new Sprite(e.Name, pages[e.Page], new Rect(e.X, e.Y, e.Width, e.Height), PixelsPerUnit, new Vector2(e.PivotX, e.PivotY));
        }

        return new ArtBook(pages, sprites, fromCache);
    }

    private static string KeyOf(IReadOnlyList<SpriteRecipe> recipes, int maxPageSize)
    {
        var text = new StringBuilder();
        // A new SkiaSharp may rasterize differently; its version is part of the key.
        var skia = typeof(SkiaSharp.SKCanvas).Assembly.GetName().Version;
        text.Append(CultureInfo.InvariantCulture, $"format {FormatVersion}; page {maxPageSize}; ppu {PixelsPerUnit}; skia {skia}\n");
        foreach (var fingerprint in recipes.Select(r => r.Fingerprint()).Order(StringComparer.Ordinal))
        {
            text.Append(fingerprint).Append('\n');
        }

        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
