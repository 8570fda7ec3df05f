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
}
