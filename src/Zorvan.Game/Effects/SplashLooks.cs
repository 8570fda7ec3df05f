using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Effects;

/// <summary>The static splash's two sizes for one kind, in world units before the small-bug enlargement.</summary>
public sealed class StaticSplashSize
{
    [ValueRange(0.05, 50)]
    public float variant1 { get; set; } = 4f;

    [ValueRange(0.05, 50)]
    public float variant2 { get; set; } = 4f;
}

/// <summary>
/// How each kind's smash looks: the tint of its animated splash and the size of its static splash. Kinds not
/// named take the defaults, which are not the bug's own colour. Read from assets/config/splashes.json.
/// </summary>
public sealed class SplashLooks : IValidated
{
    public const string AssetPath = "config/splashes.json";

    public Dictionary<BugType, Color> animatedSplashColors { get; set; } = [];

    /// <summary>The tint of a kind not listed: white, so a kind without its own splash colour shows the grey splash as it was drawn.</summary>
    public Color defaultAnimatedSplashColor { get; set; } = Color.White;

    public Dictionary<BugType, StaticSplashSize> staticSplashSizes { get; set; } = [];

    public StaticSplashSize defaultStaticSplashSize { get; set; } = new();

    /// <summary>The size of a small bug's static splash is this many times its table value.</summary>
    [ValueRange(0.05, 10)]
    public float smallBugStaticSplashFactor { get; set; } = 1.1f;

    [ValueRange(0.05, 50)]
    public float bigBugStaticSplashSize { get; set; } = 8f;

    [ValueRange(0.05, 50)]
    public Dictionary<BugType, float> bigBugStaticSplashSizes { get; set; } = [];

    /// <summary>How many times the mega-plus bug's own width its burst spreads over: it bursts, so its splash is bigger than it.</summary>
    [ValueRange(0.1, 10)]
    public float megaPlusBurstCover { get; set; } = 1.5f;

    public Color AnimatedSplashColorOf(BugType type) =>
        animatedSplashColors.TryGetValue(type, out var color) ? color : defaultAnimatedSplashColor;

    public float StaticSplashSizeOf(BugType type, bool isBigBug, int variant)
    {
        if (isBigBug)
        {
            return bigBugStaticSplashSizes.GetValueOrDefault(type, bigBugStaticSplashSize);
        }

        var sizes = staticSplashSizes.GetValueOrDefault(type, defaultStaticSplashSize);
        return (variant == 2 ? sizes.variant2 : sizes.variant1) * smallBugStaticSplashFactor;
    }

    public void Validate(DataCheck check)
    {
        foreach (var (type, size) in staticSplashSizes)
        {
            var field = check.Field(nameof(staticSplashSizes)).Field(type.ToString());
            field.Field(nameof(StaticSplashSize.variant1)).Require(size.variant1 > 0f, "must be more than 0");
            field.Field(nameof(StaticSplashSize.variant2)).Require(size.variant2 > 0f, "must be more than 0");
        }

    }
}
