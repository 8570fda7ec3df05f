/*
 * Holds the table that ties each bug kind to its canvas size and its recipe constructor. Recipes
 * walks that table to make the walk frames and then adds the dying clip, naming them through
 * WalkName and DieName. Kinds and SizeOf read the same table, so a kind added there appears in the
 * list, the size lookup and the recipes together.
 */
using System.Globalization;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>
/// The fun, food and character bugs: four walk frames each (<c>bug/{Kind}/walk/{i}</c>), 128 pixels for the small
/// kinds and 256 for the big ones, and the big spider's dying clip (<c>bug/SpiderBlackBig/die/{i}</c>).
/// </summary>
public static class FunBugArt
{
    /// <summary>
    /// Both clip lengths follow the recipes' own frame count, so the loops below request as many
    /// frames as that constant gives.
    /// </summary>
    public const int WalkFrames = FunBugRecipe.FrameCount;
    public const int DieFrames = FunBugRecipe.FrameCount;
    public const int SmallSize = 128;
    public const int BigSize = 256;

    /// <summary>
    /// Must stay above Kinds: static initialisers run in the order they are written, and Kinds
    /// reads this table. Names serve as lookup keys, and SizeOf returns the first match, so keep
    /// them unique. The two strawberry kinds share one recipe and differ in size and Plump.
    /// </summary>
    private static readonly Kind[] All =
    [
        new("PurpleFun", SmallSize, (n, f, s) => new PurpleFunRecipe(n, f, s)),
        new("YellowSquareFun", SmallSize, (n, f, s) => new YellowSquareFunRecipe(n, f, s)),
        new("GreenFun", SmallSize, (n, f, s) => new GreenFunRecipe(n, f, s)),
        new("YellowOvalFun", SmallSize, (n, f, s) => new YellowOvalFunRecipe(n, f, s)),
        new("PirateFun", SmallSize, (n, f, s) => new PirateFunRecipe(n, f, s)),
        new("RedSmallFun", SmallSize, (n, f, s) => new RedSmallFunRecipe(n, f, s)),
        new("RedBigFun", BigSize, (n, f, s) => new RedBigFunRecipe(n, f, s)),
        new("IceCreamChoco", SmallSize, (n, f, s) => new IceCreamChocoRecipe(n, f, s)),
        new("CakePink", SmallSize, (n, f, s) => new CakePinkRecipe(n, f, s)),
        new("VampirePurple", SmallSize, (n, f, s) => new VampirePurpleRecipe(n, f, s)),
        new("SpiderBlackBig", BigSize, (n, f, s) => new SpiderBlackBigRecipe(n, f, s)),
        new("SnakeGreen", SmallSize, (n, f, s) => new SnakeGreenRecipe(n, f, s)),
        new("Mushroom", SmallSize, (n, f, s) => new MushroomRecipe(n, f, s)),
        new("StrawberryBig", BigSize, (n, f, s) => new StrawberryRecipe(n, f, s, Plump: 0f)),
        new("Cyclop", SmallSize, (n, f, s) => new CyclopRecipe(n, f, s)),
        new("Pineapple", SmallSize, (n, f, s) => new PineappleRecipe(n, f, s)),
        new("FruitOrange", SmallSize, (n, f, s) => new FruitOrangeRecipe(n, f, s)),
        new("CandyPink", SmallSize, (n, f, s) => new CandyPinkRecipe(n, f, s)),
        new("Taxi", SmallSize, (n, f, s) => new TaxiRecipe(n, f, s)),
        new("StrawberrySmall", SmallSize, (n, f, s) => new StrawberryRecipe(n, f, s, Plump: 1f)),
        new("Basketball", SmallSize, (n, f, s) => new BasketballRecipe(n, f, s)),
        new("Croissant", SmallSize, (n, f, s) => new CroissantRecipe(n, f, s)),
        new("Donut", SmallSize, (n, f, s) => new DonutRecipe(n, f, s)),
        new("Football", SmallSize, (n, f, s) => new FootballRecipe(n, f, s)),
        new("Kakash", SmallSize, (n, f, s) => new KakashRecipe(n, f, s)),
        new("OrangeGlasses", SmallSize, (n, f, s) => new OrangeGlassesRecipe(n, f, s)),
        new("Rainbow", SmallSize, (n, f, s) => new RainbowRecipe(n, f, s)),
        new("Raspberry", SmallSize, (n, f, s) => new RaspberryRecipe(n, f, s)),
        new("RedSmallTriangle", SmallSize, (n, f, s) => new RedSmallTriangleRecipe(n, f, s)),
        new("StickIceCream", SmallSize, (n, f, s) => new StickIceCreamRecipe(n, f, s)),
    ];

    /// <summary>The bug kinds (their <c>BugType</c> names) this catalog paints.</summary>
    public static IReadOnlyList<string> Kinds { get; } = [.. All.Select(k => k.Name)];

    /// <summary>Kinds that also have a dying clip.</summary>
    public static IReadOnlyList<string> DyingKinds { get; } = ["SpiderBlackBig"];

    /// <summary>The canvas size of a kind's frames.</summary>
    public static int SizeOf(string kind) =>
        All.FirstOrDefault(k => k.Name == kind)?.Size ?? throw new ArgumentException($"'{kind}' is not a fun bug kind", nameof(kind));

    /// <summary>
    /// Builds a new list on each call, with walk frames in table order and dying frames at the end.
    /// With four frames per clip, the 30 kinds give 120 walk recipes and the spider adds 4.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes()
    {
        var recipes = new List<SpriteRecipe>();
        foreach (var kind in All)
        {
            for (var frame = 0; frame < WalkFrames; frame++)
            {
                // The table's size is passed explicitly and so overrides a recipe's default,
                // keeping the recipe in step with SizeOf.
                recipes.Add(kind.Walk(WalkName(kind.Name, frame), frame, kind.Size));
            }
        }

        // The filter drops a dying name that the table does not hold. The loop builds a
        // SpiderDieRecipe at BigSize whatever the name, which fits the list's single entry.
        foreach (var kind in DyingKinds.Where(Kinds.Contains))
        {
            for (var frame = 0; frame < DieFrames; frame++)
            {
                recipes.Add(new SpiderDieRecipe(DieName(kind, frame), frame, BigSize));
            }
        }

        return recipes;
    }

    /// <summary>
    /// The invariant culture keeps the key independent of the machine's settings; ("Donut", 2)
    /// gives bug/Donut/walk/2. The kind is not checked against the table.
    /// </summary>
    public static string WalkName(string kind, int frame) => string.Create(CultureInfo.InvariantCulture, $"bug/{kind}/walk/{frame}");

    public static string DieName(string kind, int frame) => string.Create(CultureInfo.InvariantCulture, $"bug/{kind}/die/{frame}");

    /// <summary>
    /// Walk takes name, frame and size in that order. The last two are both ints, so the compiler
    /// would not catch a swap.
    /// </summary>
    private sealed record Kind(string Name, int Size, Func<string, int, int, SpriteRecipe> Walk);
}
