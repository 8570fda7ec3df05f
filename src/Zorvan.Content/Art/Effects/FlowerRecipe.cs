/*
 * Paints a flower on a 96-unit grid scaled to Size. Petal builds the outline of one petal from its
 * index, and Paint calls it twice per petal: once to gather a single shadow shape, once to fill
 * and outline it. The centre disc then covers the petal roots, and the face is drawn on that disc.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>The look of one flower: petal count, petal colour, centre colour, petal length and width, and whether the petals are round or pointed.</summary>
public sealed record FlowerLook(int Petals, string Petal, string Centre, float Length, float Width, float Turn = 0f, bool Round = false);

/// <summary>A cheerful flower that blooms where a bug was smashed, seen from above, with a tiny smiling centre.</summary>
public sealed record FlowerRecipe(string Name, FlowerLook Look, int Size = EffectArt.FlowerSize) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 96f);
        var c = new SKPoint(48, 48);
        var petal = Ink.Hex(Look.Petal);
        var heart = Ink.Hex(Look.Centre);
        var ink = Ink.Darken(petal, 0.62f);

        // Joining the petals gives the flower one shadow beneath it, instead of each petal casting
        // one on its neighbours.
        using var all = Ink.Path(b =>
        {
            for (var i = 0; i < Look.Petals; i++)
            {
                using var p = Petal(c, i);
                b.AddPath(p);
            }
        });
        Ink.SoftShadow(canvas, all, 2, 3, 3);
        // One fill centred on the flower serves all petals, so the shading runs outwards across
        // the whole bloom.
        using var fill = Ink.Shaded(petal, c, Look.Length);
        using var rim = Ink.Stroke(ink, 2.5f);
        for (var i = 0; i < Look.Petals; i++)
        {
            using var p = Petal(c, i);
            canvas.DrawPath(p, fill);
            canvas.DrawPath(p, rim);
        }

        using var middle = Ink.Shaded(heart, c, 15);
        using var middleRim = Ink.Stroke(Ink.Darken(heart, 0.55f), 2.5f);
        canvas.DrawCircle(c, 14, middle);
        canvas.DrawCircle(c, 14, middleRim);

        using var eye = Ink.Fill(new SKColor(40, 28, 50));
        canvas.DrawCircle(c.X - 5, c.Y - 2, 2.2f, eye);
        canvas.DrawCircle(c.X + 5, c.Y - 2, 2.2f, eye);
        using var smile = Ink.Stroke(new SKColor(40, 28, 50), 1.8f);
        using var mouth = Ink.Path(b =>
        {
            b.MoveTo(c.X - 4.5f, c.Y + 3.5f);
            b.QuadTo(c.X, c.Y + 8, c.X + 4.5f, c.Y + 3.5f);
        });
        canvas.DrawPath(mouth, smile);
        using var blush = Ink.Fill(new SKColor(255, 110, 140, 120));
        canvas.DrawOval(new SKRect(c.X - 11, c.Y + 1, c.X - 6, c.Y + 5), blush);
        canvas.DrawOval(new SKRect(c.X + 6, c.Y + 1, c.X + 11, c.Y + 5), blush);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 200));
        canvas.DrawCircle(c.X - 6, c.Y - 8, 2.5f, shine);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose.
    /// </summary>
    private SKPath Petal(SKPoint c, int i)
    {
        // The angle is in radians, and the quarter turn taken off makes petal 0 point up when Turn
        // is 0. With eight petals, petal 2 then comes to angle 0 and points right.
        var a = Look.Turn + (i * 2f * MathF.PI / Look.Petals) - (MathF.PI / 2f);
        // Petals start 8 units from the middle, well under the centre disc of radius 14, so their
        // inner ends do not show.
        var root = new SKPoint(c.X + (MathF.Cos(a) * 8), c.Y + (MathF.Sin(a) * 8));
        var tip = new SKPoint(c.X + (MathF.Cos(a) * Look.Length), c.Y + (MathF.Sin(a) * Look.Length));
        if (!Look.Round)
        {
            return Shapes.Leaf(root, tip, Look.Width);
        }

        // A round petal: the sides bulge out and meet again in a wide arc past the tip.
        var nx = -MathF.Sin(a) * Look.Width;
        var ny = MathF.Cos(a) * Look.Width;
        // The arc ends 0.45 of the width beyond the tip: length 33 and width 15 reach 39.75 from
        // the middle, which must stay under 48 with the outline to fit the canvas.
        var far = new SKPoint(tip.X + (MathF.Cos(a) * Look.Width * 0.45f), tip.Y + (MathF.Sin(a) * Look.Width * 0.45f));
        return Ink.Path(b =>
        {
            b.MoveTo(root);
            // This side runs out to the far point and the next returns with the offsets negated,
            // so the petal is symmetrical. Halfway along, each side stands 0.75 of the width from
            // the axis, or 11.25 for a width of 15.
            b.CubicTo(root.X + (nx * 0.9f), root.Y + (ny * 0.9f), far.X + (nx * 1.1f), far.Y + (ny * 1.1f), far.X, far.Y);
            b.CubicTo(far.X - (nx * 1.1f), far.Y - (ny * 1.1f), root.X - (nx * 0.9f), root.Y - (ny * 0.9f), root.X, root.Y);
            b.Close();
        });
    }
}
