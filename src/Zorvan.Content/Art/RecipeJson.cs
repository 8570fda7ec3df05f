/*
 * Supplies the JSON options that a recipe's fingerprint is written with. The attributes make the
 * System.Text.Json generator write the other half of this partial class, with a metadata property
 * for each listed type, and Fingerprints hands that metadata out through Default. Where reflection
 * is on, the generated resolver is asked first and the reflecting one only for types it does not
 * know. The generator names a property after the type's short name, so the Basketball and
 * Pineapple recipes, which exist in two namespaces, need names of their own. A new recipe type
 * needs its own line in the list.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zorvan.Content.Art;

/// <summary>
/// What a recipe's fingerprint is written with: every property and field of every recipe, generated at build time.
/// A recipe missing here cannot be baked in the published game (a test lists them all); elsewhere, as in tests with
/// recipes of their own, the runtime's reflection reads the rest.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Bugs.BabyBugRecipe))]
[JsonSerializable(typeof(Recipes.BackgroundTileRecipe))]
[JsonSerializable(typeof(Bugs.Fun.BasketballRecipe), TypeInfoPropertyName = "BugsFunBasketballRecipe")]
[JsonSerializable(typeof(Items.BasketballRecipe), TypeInfoPropertyName = "ItemsBasketballRecipe")]
[JsonSerializable(typeof(Bugs.BigBeetleRecipe))]
[JsonSerializable(typeof(Items.BombRecipe))]
[JsonSerializable(typeof(Bugs.BreakApartRecipe))]
[JsonSerializable(typeof(Recipes.BugRecipe))]
[JsonSerializable(typeof(Bugs.Fun.CakePinkRecipe))]
[JsonSerializable(typeof(Bugs.Fun.CandyPinkRecipe))]
[JsonSerializable(typeof(Items.CandyRecipe))]
[JsonSerializable(typeof(Bugs.CaterpillarRecipe))]
[JsonSerializable(typeof(Effects.ConfettiParticleRecipe))]
[JsonSerializable(typeof(Bugs.Fun.CroissantRecipe))]
[JsonSerializable(typeof(Bugs.Fun.CyclopRecipe))]
[JsonSerializable(typeof(Items.DiamondRecipe))]
[JsonSerializable(typeof(Bugs.Fun.DonutRecipe))]
[JsonSerializable(typeof(Bugs.FireflyRecipe))]
[JsonSerializable(typeof(Effects.FlowerRecipe))]
[JsonSerializable(typeof(Bugs.FlyingBugRecipe))]
[JsonSerializable(typeof(Bugs.Fun.FootballRecipe))]
[JsonSerializable(typeof(Bugs.Fun.FruitOrangeRecipe))]
[JsonSerializable(typeof(Bugs.GlyphRecipe))]
[JsonSerializable(typeof(Bugs.Fun.GreenFunRecipe))]
[JsonSerializable(typeof(Items.HeartItemRecipe))]
[JsonSerializable(typeof(Effects.HeartParticleRecipe))]
[JsonSerializable(typeof(Bugs.HitMarkRecipe))]
[JsonSerializable(typeof(Bugs.Fun.IceCreamChocoRecipe))]
[JsonSerializable(typeof(Bugs.Fun.KakashRecipe))]
[JsonSerializable(typeof(Bugs.LadybirdRecipe))]
[JsonSerializable(typeof(Recipes.LogoRecipe))]
[JsonSerializable(typeof(Bugs.MegaBeetleRecipe))]
[JsonSerializable(typeof(Items.MelonRecipe))]
[JsonSerializable(typeof(Screens.ModeIconRecipe))]
[JsonSerializable(typeof(Bugs.MotherBugRecipe))]
[JsonSerializable(typeof(Bugs.Fun.MushroomRecipe))]
[JsonSerializable(typeof(Bugs.Fun.OrangeGlassesRecipe))]
[JsonSerializable(typeof(Items.OrangeRecipe))]
[JsonSerializable(typeof(Screens.PartyDecorRecipe))]
[JsonSerializable(typeof(Bugs.PastelBugRecipe))]
[JsonSerializable(typeof(Bugs.PillBugRecipe))]
[JsonSerializable(typeof(Bugs.Fun.PineappleRecipe), TypeInfoPropertyName = "BugsFunPineappleRecipe")]
[JsonSerializable(typeof(Items.PineappleRecipe), TypeInfoPropertyName = "ItemsPineappleRecipe")]
[JsonSerializable(typeof(Bugs.Fun.PirateFunRecipe))]
[JsonSerializable(typeof(Recipes.PlaceholderRecipe))]
[JsonSerializable(typeof(Screens.PlaqueRecipe))]
[JsonSerializable(typeof(Effects.PoofRecipe))]
[JsonSerializable(typeof(Effects.ProgressFrameRecipe))]
[JsonSerializable(typeof(Effects.ProgressSlotRecipe))]
[JsonSerializable(typeof(Bugs.Fun.PurpleFunRecipe))]
[JsonSerializable(typeof(Bugs.Fun.RainbowRecipe))]
[JsonSerializable(typeof(Bugs.Fun.RaspberryRecipe))]
[JsonSerializable(typeof(Bugs.Fun.RedBigFunRecipe))]
[JsonSerializable(typeof(Bugs.Fun.RedSmallFunRecipe))]
[JsonSerializable(typeof(Bugs.Fun.RedSmallTriangleRecipe))]
[JsonSerializable(typeof(Recipes.RoundButtonRecipe))]
[JsonSerializable(typeof(Bugs.ScarabRecipe))]
[JsonSerializable(typeof(Screens.SceneryRecipe))]
[JsonSerializable(typeof(Bugs.ScorpionRecipe))]
[JsonSerializable(typeof(Screens.ScreenPictureRecipe))]
[JsonSerializable(typeof(Recipes.SleepingBugRecipe))]
[JsonSerializable(typeof(Bugs.Fun.SnakeGreenRecipe))]
[JsonSerializable(typeof(Effects.SparkParticleRecipe))]
[JsonSerializable(typeof(Bugs.Fun.SpiderBlackBigRecipe))]
[JsonSerializable(typeof(Bugs.Fun.SpiderDieRecipe))]
[JsonSerializable(typeof(Recipes.SplashBlobRecipe))]
[JsonSerializable(typeof(Effects.SplashBurstRecipe))]
[JsonSerializable(typeof(Bugs.StagBeetleRecipe))]
[JsonSerializable(typeof(Effects.StarParticleRecipe))]
[JsonSerializable(typeof(Bugs.Fun.StickIceCreamRecipe))]
[JsonSerializable(typeof(Bugs.StickerRecipe))]
[JsonSerializable(typeof(Bugs.Fun.StrawberryRecipe))]
[JsonSerializable(typeof(Bugs.SymbolBodyRecipe))]
[JsonSerializable(typeof(Bugs.Fun.TaxiRecipe))]
[JsonSerializable(typeof(Effects.TintedSplashRecipe))]
[JsonSerializable(typeof(Bugs.Fun.VampirePurpleRecipe))]
[JsonSerializable(typeof(Items.WatermelonRecipe))]
[JsonSerializable(typeof(Bugs.Fun.YellowOvalFunRecipe))]
[JsonSerializable(typeof(Bugs.Fun.YellowSquareFunRecipe))]
internal sealed partial class RecipeJson : JsonSerializerContext
{
    // Keeps one options object for later calls; it is null until Fingerprints is first read.
    // Keeping it matters because JsonSerializerOptions caches the metadata it has resolved, and a
    // fresh object per call would repeat that work. The object is shared by its callers and
    // becomes read-only once the serializer has used it, so changing a setting on it after that
    // throws. IncludeFields is set on it as well as in the attribute because options created with
    // new take nothing from the attribute.
    private static JsonSerializerOptions? _fingerprints;

    /// <summary>The recipes' metadata, and reflection's for any other where the runtime has it.</summary>
    // Made on first use: a static initializer here could run before the generated half's own and find no Default.
    public static JsonSerializerOptions Fingerprints => _fingerprints ??= new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonSerializer.IsReflectionEnabledByDefault ? WithReflection() : Default,
    };

    // The published build turns the switch above off, so this is never reached there and is trimmed away.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "only where JsonSerializer.IsReflectionEnabledByDefault")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "only where JsonSerializer.IsReflectionEnabledByDefault")]
    private static IJsonTypeInfoResolver WithReflection() => JsonTypeInfoResolver.Combine(Default, new DefaultJsonTypeInfoResolver());
}
