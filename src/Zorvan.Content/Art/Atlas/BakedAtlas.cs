namespace Zorvan.Content.Art.Atlas;

/// <summary>Where one sprite sits: page, pixel rectangle from the page's top-left, and pivot.</summary>
internal sealed record AtlasEntry(string Name, int Page, int X, int Y, int Width, int Height, float PivotX, float PivotY);

/// <summary>An atlas page: RGBA8 premultiplied, rows from the top, or the same coded in blocks with its mip chain.</summary>
internal sealed record PageImage(int Width, int Height, byte[]? Pixels, Zorvan.Engine.TextureBlocks? Blocks = null);

/// <summary>Everything an art book needs, whether freshly painted or read back from the cache.</summary>
internal sealed record BakedAtlas(IReadOnlyList<PageImage> Pages, IReadOnlyList<AtlasEntry> Entries);
