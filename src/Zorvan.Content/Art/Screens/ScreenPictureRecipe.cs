/*
 * Paints one small picture by passing the canvas to the BadgeArt method that Picture selects. The
 * record's parameters go into the base's Fingerprint, so a new size or frame changes the cache key
 * by itself. A drawing change inside BadgeArt does not, and needs Revision overridden with a
 * higher number.
 */
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Zorvan.Content.Art.Screens;

public enum ScreenPicture
{
    Trophy,
    Sparkle,
    Glow,
    NoSign,
    Finger,
    Hearts,
}

/// <summary>One of the small pictures of <see cref="BadgeArt"/>; <paramref name="Frame"/> picks a frame of a clip.</summary>
public sealed record ScreenPictureRecipe(string Name, ScreenPicture Picture, int PixelWidth, int PixelHeight, int Frame = 0) : SpriteRecipe(Name)
{
    public override int Width => PixelWidth;

    public override int Height => PixelHeight;

    /// <summary>The glow fades from its middle to its rim.</summary>
    [JsonIgnore]
    public override float SoftEdge => Picture == ScreenPicture.Glow ? Math.Min(PixelWidth, PixelHeight) / 2f : 0f;

    public override void Paint(SKCanvas canvas)
    {
        // The shorter side sizes the pictures that take a single measure: a 192 × 128 canvas would
        // give 128.
        var s = Math.Min(PixelWidth, PixelHeight);
        switch (Picture)
        {
            case ScreenPicture.Trophy:
                BadgeArt.Trophy(canvas, s);
                break;
            case ScreenPicture.Sparkle:
                BadgeArt.Sparkle(canvas, s);
                break;
            case ScreenPicture.Glow:
                BadgeArt.Glow(canvas, s);
                break;
            case ScreenPicture.NoSign:
                BadgeArt.NoSign(canvas, s);
                break;
            case ScreenPicture.Finger:
                BadgeArt.Finger(canvas, PixelWidth, PixelHeight);
                break;
            // Only this case reads Frame; ScreenArt makes one recipe for each of 0 to 3.
            case ScreenPicture.Hearts:
                BadgeArt.Hearts(canvas, PixelWidth, PixelHeight, Frame);
                break;
        }
    }
}
