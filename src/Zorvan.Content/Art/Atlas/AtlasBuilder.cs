namespace Zorvan.Content.Art.Atlas;

/// <summary>Paints every recipe and packs the results into as few pages as they need.</summary>
internal static class AtlasBuilder
{
    /// <summary>Pixels of the sprite's own edge repeated around it.</summary>
    public const int Extrude = 2;

    /// <summary>Empty pixels between neighbouring cells.</summary>
    public const int Padding = 2;

    public static BakedAtlas Build(IReadOnlyList<SpriteRecipe> recipes, int maxPageSize, Action<int, int>? painted = null)
    {
        var huge = recipes.FirstOrDefault(r => !Fits(r.Width, r.Height, maxPageSize));
        if (huge is not null)
        {
            throw new ArgumentException(
                $"sprite '{huge.Name}' is {huge.Width}x{huge.Height}, more than an atlas page of {maxPageSize} holds with its edges", nameof(recipes));
        }

        var paintedSprites = new PaintedSprite[recipes.Count];
        try
        {
            var done = 0;
            Parallel.For(0, recipes.Count, i =>
            {
                paintedSprites[i] = PaintedSprite.Paint(recipes[i]);
                painted?.Invoke(Interlocked.Increment(ref done), recipes.Count);
            });
        }
        catch (AggregateException e)
        {
            // Report the first broken recipe by name rather than a bundle of worker-thread failures.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
            throw;
        }

        // Tallest first packs a skyline tightly; the name breaks ties so every bake lays pages out the same way.
        var order = paintedSprites
            .OrderByDescending(p => p.Height)
            .ThenByDescending(p => p.Width)
            .ThenBy(p => p.Recipe.Name, StringComparer.Ordinal)
            .ToList();

        var packer = new AtlasPacker(maxPageSize, maxPageSize, Padding);

        var placed = order.Select(p => (Sprite: p, Slot: packer.Place(p.Width + (2 * Extrude), p.Height + (2 * Extrude)))).ToList();

        var pages = new List<AtlasPage>();
        for (var page = 0; page < packer.PageCount; page++)
        {
            var height = Math.Min(maxPageSize, RoundUp(packer.UsedHeight(page), 4));
            pages.Add(new AtlasPage(maxPageSize, height));
        }

        var entries = new List<AtlasEntry>(placed.Count);
        foreach (var (sprite, slot) in placed)
        {
            var x = slot.X + Extrude;
            var y = slot.Y + Extrude;
            pages[slot.Page].Blit(sprite, x, y, Extrude);
            var pivot = sprite.Recipe.Pivot;
            entries.Add(new AtlasEntry(sprite.Recipe.Name, slot.Page, x, y, sprite.Width, sprite.Height, pivot.X, pivot.Y));
        }

        return new BakedAtlas(pages.Select(p => new PageImage(p.Width, p.Height, p.Pixels)).ToList(), entries);
    }

    private static bool Fits(int width, int height, int pageSize) =>
        width + (2 * (Extrude + Padding)) <= pageSize && height + (2 * (Extrude + Padding)) <= pageSize;

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
