using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>
/// The rising items: fruits and the ball a bug leaves behind, and the bomb, candy, heart and diamond that clear the
/// field, each 128 pixels, named <c>item/{Type}</c>; the bomb also has a flickering fuse, <c>item/Bomb/idle/{i}</c>.
/// </summary>
public static class ItemArt
{
    public const int Size = 128;

    public const int IdleFrames = 4;

    public static readonly IReadOnlyList<string> Types =
        ["Bomb", "Melon", "Watermelon", "FruitOrange", "Pineapple", "Basketball", "Candy", "Heart", "Diamond"];

    public static IReadOnlyList<string> Names => [.. Recipes().Select(r => r.Name)];

    public static IReadOnlyList<SpriteRecipe> Recipes()
    {
        List<SpriteRecipe> recipes =
        [
            new BombRecipe("item/Bomb"),
            new MelonRecipe("item/Melon"),
            new WatermelonRecipe("item/Watermelon"),
            new OrangeRecipe("item/FruitOrange"),
            new PineappleRecipe("item/Pineapple"),
            new BasketballRecipe("item/Basketball"),
            new CandyRecipe("item/Candy"),
            new HeartItemRecipe("item/Heart"),
            new DiamondRecipe("item/Diamond"),
        ];
        for (var i = 0; i < IdleFrames; i++)
        {
            recipes.Add(new BombRecipe($"item/Bomb/idle/{i}", SparkFrame: i));
        }

        return recipes;
    }
}
