namespace Zorvan.Content.Art.Atlas;

/// <summary>A page's size in pixels.</summary>
internal readonly record struct PageSize(int Width, int Height);

/// <summary>
/// Where every sprite goes, worked out from the recipes' sizes alone before anything is painted. The same recipes
/// always give the same layout, so a cache can be checked against it sprite by sprite.
/// </summary>
internal sealed record AtlasLayout(IReadOnlyList<PageSize> Pages, IReadOnlyList<AtlasEntry> Entries, IReadOnlyList<(SpriteRecipe Recipe, AtlasSlot Slot)> Placed);
