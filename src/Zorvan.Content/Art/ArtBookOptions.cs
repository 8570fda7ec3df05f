namespace Zorvan.Content.Art;

/// <summary>How an art book is baked and where it is cached.</summary>
public sealed record ArtBookOptions
{
    /// <summary>Folder of the baked pages (e.g. $XDG_CACHE_HOME/zorvan/art); null bakes in memory every time.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>Separates the caches of different books sharing one folder.</summary>
    public string BookName { get; init; } = "main";

    /// <summary>Largest page edge in pixels; every GL 3.3 device takes 2048.</summary>
    public int MaxPageSize { get; init; } = 2048;

    public ContentLog? Log { get; init; }

    /// <summary>
    /// Pages coded in 4×4 blocks with their mip chains, as the cache keeps them: a renderer that samples blocks holds a
    /// quarter of RGBA8's memory. False keeps RGBA8 pixels, exact to the painting.
    /// </summary>
    public bool Blocks { get; init; }

    /// <summary>
    /// Told the share (0 to 1) of a bake done as it goes: the first half as sprites are painted (from the painting
    /// threads, so not always in order), the second as the pages are written to the cache; 1 when done. Never called
    /// when the book is read from the cache.
    /// </summary>
    public Action<double>? Progress { get; init; }
}
