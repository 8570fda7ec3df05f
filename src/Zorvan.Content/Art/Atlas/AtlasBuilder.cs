namespace Zorvan.Content.Art.Atlas;

/// <summary>Paints every recipe and packs the results into as few pages as they need.</summary>
internal static class AtlasBuilder
{
    /// <summary>Pixels of the sprite's own edge repeated around it.</summary>
    public const int Extrude = 2;

    /// <summary>Empty pixels between neighbouring cells.</summary>
    public const int Padding = 2;

    public static BakedAtlas Build(IReadOnlyList<SpriteRecipe> recipes, int maxPageSize, Action<int, int>? painted = null) =>
        Paint(Layout(recipes, maxPageSize), painted);

    /// <summary>Packs the recipes by their sizes: the pages and the sprites' places, with nothing painted.</summary>
    public static AtlasLayout Layout(IReadOnlyList<SpriteRecipe> recipes, int maxPageSize)
    {
        var huge = recipes.FirstOrDefault(r => !Fits(r.Width, r.Height, maxPageSize));
        if (huge is not null)
        {
            throw new ArgumentException(
                $"sprite '{huge.Name}' is {huge.Width}x{huge.Height}, more than an atlas page of {maxPageSize} holds with its edges", nameof(recipes));
        }

        foreach (var recipe in recipes)
        {
            PaintedSprite.CheckSize(recipe);
        }

        // Packed from the recipes' sizes before anything is painted, so each sprite is painted straight into its page
        // and only the painting threads' own bitmaps exist besides the pages, not every sprite at once.
        // Tallest first packs a skyline tightly; the name breaks ties so every bake lays pages out the same way.
        var order = recipes
            .OrderByDescending(r => r.Height)
            .ThenByDescending(r => r.Width)
            .ThenBy(r => r.Name, StringComparer.Ordinal)
            .ToList();

        var packer = new AtlasPacker(maxPageSize, maxPageSize, Padding);

        var placed = order.Select(r => (Recipe: r, Slot: packer.Place(r.Width + (2 * Extrude), r.Height + (2 * Extrude)))).ToList();

        var sizes = new List<PageSize>(packer.PageCount);
        for (var page = 0; page < packer.PageCount; page++)
        {
            sizes.Add(new PageSize(maxPageSize, Math.Min(maxPageSize, RoundUp(packer.UsedHeight(page), 4))));
        }

        var entries = new List<AtlasEntry>(placed.Count);
        foreach (var (recipe, slot) in placed)
        {
            var pivot = recipe.Pivot;
            entries.Add(new AtlasEntry(recipe.Name, slot.Page, slot.X + Extrude, slot.Y + Extrude, recipe.Width, recipe.Height, pivot.X, pivot.Y));
        }

        return new AtlasLayout(sizes, entries, placed);
    }

    /// <summary>Paints every sprite of <paramref name="layout"/> straight into its page.</summary>
    public static BakedAtlas Paint(AtlasLayout layout, Action<int, int>? painted = null)
    {
        var placed = layout.Placed;
        var pages = layout.Pages.Select(size => new AtlasPage(size.Width, size.Height)).ToList();
        var done = 0;
        // A broken recipe is reported by its own exception, named, rather than as a bundle of workers' failures.
        SideBySide.For(placed.Count, i =>
        {
            var (recipe, slot) = placed[i];
            using (var bitmap = PaintedSprite.PaintBitmap(recipe))
            {
                pages[slot.Page].Blit(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height, bitmap.RowBytes, slot.X + Extrude, slot.Y + Extrude, Extrude);
            }

            painted?.Invoke(Interlocked.Increment(ref done), placed.Count);
        });

        return new BakedAtlas(pages.Select(p => new PageImage(p.Width, p.Height, p.Pixels)).ToList(), layout.Entries);
    }

    private static bool Fits(int width, int height, int pageSize) =>
        width + (2 * (Extrude + Padding)) <= pageSize && height + (2 * (Extrude + Padding)) <= pageSize;

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
