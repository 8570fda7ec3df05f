/*
 * Guards the fingerprint of a recipe: reflection finds the recipe types that need generated JSON
 * metadata, and a probe recipe shows that a changed parameter changes the text.
 */
using Zorvan.Content.Art;

namespace Zorvan.Content.Tests.Art;

public sealed class RecipeJsonTests
{
    // The published game has no reflection to fall back on: a recipe left out of the generated context stops the bake.
    [Fact]
    public void Every_recipe_of_the_game_has_generated_metadata_for_its_fingerprint()
    {
        // Searches only the assembly that declares SpriteRecipe, so the test project's own recipes
        // need no metadata.
        var recipes = typeof(SpriteRecipe).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(SpriteRecipe)) && !t.IsAbstract)
            .ToList();

        // Without this, a search that found nothing would pass the check below.
        Assert.NotEmpty(recipes);
        var missing = recipes.Where(t => RecipeJson.Default.GetTypeInfo(t) is null).Select(t => t.FullName).Order().ToList();
        Assert.True(missing.Count == 0, "no generated metadata for " + string.Join(", ", missing));
    }

    [Fact]
    public void A_fingerprint_holds_every_parameter_and_the_revision()
    {
        var a = SplashBlobRecipeProbe("blob", 7).Fingerprint();

        Assert.Contains("\"Seed\":7", a, StringComparison.Ordinal);
        Assert.Contains("@1:", a, StringComparison.Ordinal);
        // Same name, other seed: the fingerprints must differ.
        Assert.NotEqual(a, SplashBlobRecipeProbe("blob", 8).Fingerprint());
    }

    private static Zorvan.Content.Art.Recipes.SplashBlobRecipe SplashBlobRecipeProbe(string name, int seed) => new(name, seed);
}
