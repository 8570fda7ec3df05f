using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Screens;

/// <summary>Which piece of the party a <see cref="PartyDecorRecipe"/> paints.</summary>
public enum PartyPiece
{
    /// <summary>The string of flags across the top.</summary>
    Bunting,

    /// <summary>Two balloons for the left edge.</summary>
    LeftBalloons,

    /// <summary>Two balloons for the right edge.</summary>
    RightBalloons,
}

/// <summary>
/// A piece of the party scene painted on its own, so the screen can pin it to its edge: the bunting along the top at
/// any width, the balloons to the sides at any height. Painted in a scene of <see cref="SceneHeight"/> pixels, as the
/// backdrop it stands on, so the pieces keep the backdrop's proportions.
/// </summary>
public sealed record PartyDecorRecipe(string Name, PartyPiece Piece, int Seed, int PixelWidth, int PixelHeight) : SpriteRecipe(Name)
{
    public const float SceneHeight = 540f;

    public override int Width => PixelWidth;

    public override int Height => PixelHeight;

    public override void Paint(SKCanvas canvas)
    {
        var k = PixelHeight / Tall(Piece);
        canvas.Scale(k);
        switch (Piece)
        {
            case PartyPiece.Bunting:
                SceneryRecipe.PaintBunting(canvas, PixelWidth / k, SceneHeight, Seed);
                break;
            case PartyPiece.LeftBalloons:
            case PartyPiece.RightBalloons:
                var r = SceneHeight * 0.05f;
                var first = Piece == PartyPiece.LeftBalloons ? 0 : 2;
                // The outer balloon higher, the inner one lower, as a bunch tied at the edge.
                var outer = Piece == PartyPiece.LeftBalloons ? new SKPoint(r * 1.3f, r * 1.35f) : new SKPoint((PixelWidth / k) - (r * 1.3f), r * 1.35f);
                var inner = Piece == PartyPiece.LeftBalloons ? new SKPoint(r * 3.5f, r * 2.6f) : new SKPoint((PixelWidth / k) - (r * 3.5f), r * 2.6f);
                SceneryRecipe.PaintBalloon(canvas, outer, r, SceneryRecipe.BalloonColor(first));
                SceneryRecipe.PaintBalloon(canvas, inner, r, SceneryRecipe.BalloonColor(first + 1));
                break;
        }
    }

    /// <summary>The piece's height in scene pixels.</summary>
    public static float Tall(PartyPiece piece) => piece == PartyPiece.Bunting ? SceneHeight * 0.17f : SceneHeight * 0.05f * 6.8f;
}
