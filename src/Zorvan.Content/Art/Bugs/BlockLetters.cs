/*
 * Turns text into one filled path by stroking a hand-made line skeleton for each character.
 * Outline walks the string, asks Shape for each character's width and drawing action, shifts the
 * result to the running x position and gathers everything into one skeleton. A round pen then
 * widens that skeleton into an outline that can be filled like any other shape. Covers tells a
 * caller beforehand which characters have a shape of their own; the others still draw, as a
 * fallback ring. The class holds no mutable state, so calls do not affect one another.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// Capital letters and digits drawn as thick round strokes, for glyphs on a machine with no usable font.
/// Coordinates: baseline at y = 0, capitals 120 high, y down.
/// </summary>
internal static class BlockLetters
{
    /// <summary>
    /// Pen width of every stroke. Half of it, 13, spills over each side of the skeleton, so
    /// finished letters reach about y = -133 to 13 and the first one can start left of x = 0.
    /// </summary>
    public const float Weight = 26f;

    /// <summary>
    /// Oval shared by C, G, O and Q, in skeleton coordinates before the pen adds its thickness.
    /// Changing it alters all four, while their advance widths stay as written in Shape.
    /// </summary>
    private static readonly SKRect Round = new(0, -120, 84, 0);

    /// <summary>The filled outline of the text, its letters side by side from x = 0.</summary>
    public static SKPath Outline(string text)
    {
        // All letters go into one skeleton first, so the pen runs once over the whole text. An
        // empty string adds nothing to it.
        using var skeleton = Ink.Path(b =>
        {
            var x = 0f;
            foreach (var c in text)
            {
                // Shape knows capitals only, so lower case must be raised here or it would fall
                // through to the fallback ring. The loop goes by UTF-16 unit, so a surrogate pair
                // yields two rings.
                var (width, draw) = Shape(char.ToUpperInvariant(c));
                var left = x;
                using var one = Ink.Path(draw);
                using var moved = new SKPath(one);
                // Each letter is drawn from its own x = 0 and then moved, which keeps the
                // coordinates in Shape independent of the position in the text.
                moved.Transform(SKMatrix.CreateTranslation(left, 0));
                b.AddPath(moved);
                x += width + Weight + 10;
            }
        });
        // Round caps and joins make the open ends and corners of the separate strokes blend where
        // they meet, such as the bar of an A against its legs.
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = Weight, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var outline = new SKPathBuilder();
        pen.GetFillPath(skeleton, outline);
        // Detach hands the finished path over before the builder is disposed; the caller owns it
        // and should dispose it.
        return outline.Detach();
    }

    /// <summary>
    /// Lower case counts as covered because Outline capitalises it. A space, punctuation or an
    /// accented letter does not, and would come out as the fallback ring.
    /// </summary>
    public static bool Covers(char c) => char.IsAsciiLetter(c) || char.IsAsciiDigit(c);

    /// <summary>
    /// Width is the skeleton's extent used for the advance, without the pen's thickness. MoveTo
    /// lifts the pen within a letter. Arc angles start at the right and grow clockwise, as y points
    /// down: C starts at 40 and sweeps 280 to 320, leaving an 80 degree gap on the right, while G
    /// runs backwards from 315 by 300 to 15 and then adds its bar. A new character needs its own
    /// arm here and must also be admitted by Covers.
    /// </summary>
    private static (float Width, Action<SKPathBuilder> Draw) Shape(char c) => c switch
    {
        'A' => (70, b => { b.MoveTo(0, 0); b.LineTo(35, -120); b.LineTo(70, 0); b.MoveTo(14, -40); b.LineTo(56, -40); }),
        'B' => (72, b => { b.MoveTo(0, 0); b.LineTo(0, -120); b.LineTo(36, -120); b.QuadTo(66, -120, 66, -92); b.QuadTo(66, -64, 36, -64); b.LineTo(0, -64); b.MoveTo(36, -64); b.QuadTo(72, -64, 72, -32); b.QuadTo(72, 0, 36, 0); b.LineTo(0, 0); }),
        'C' => (80, b => b.ArcTo(Round, 40, 280, true)),
        'D' => (76, b => { b.MoveTo(0, 0); b.LineTo(0, -120); b.LineTo(28, -120); b.QuadTo(76, -120, 76, -60); b.QuadTo(76, 0, 28, 0); b.Close(); }),
        'E' => (66, b => { b.MoveTo(66, -120); b.LineTo(0, -120); b.LineTo(0, 0); b.LineTo(66, 0); b.MoveTo(0, -60); b.LineTo(52, -60); }),
        'F' => (66, b => { b.MoveTo(66, -120); b.LineTo(0, -120); b.LineTo(0, 0); b.MoveTo(0, -60); b.LineTo(52, -60); }),
        'G' => (84, b => { b.ArcTo(Round, 315, -300, true); b.LineTo(82, -54); b.LineTo(48, -54); }),
        'H' => (70, b => { b.MoveTo(0, 0); b.LineTo(0, -120); b.MoveTo(70, 0); b.LineTo(70, -120); b.MoveTo(0, -60); b.LineTo(70, -60); }),
        'I' => (0, b => { b.MoveTo(0, -120); b.LineTo(0, 0); }),
        'J' => (60, b => { b.MoveTo(60, -120); b.LineTo(60, -36); b.QuadTo(60, 0, 30, 0); b.QuadTo(0, 0, 0, -30); }),
        'K' => (68, b => { b.MoveTo(0, 0); b.LineTo(0, -120); b.MoveTo(66, -120); b.LineTo(4, -54); b.MoveTo(24, -74); b.LineTo(68, 0); }),
        'L' => (62, b => { b.MoveTo(0, -120); b.LineTo(0, 0); b.LineTo(62, 0); }),
        'M' => (84, b => { b.MoveTo(0, 0); b.LineTo(0, -120); b.LineTo(42, -48); b.LineTo(84, -120); b.LineTo(84, 0); }),
        'N' => (70, b => { b.MoveTo(0, 0); b.LineTo(0, -120); b.LineTo(70, 0); b.LineTo(70, -120); }),
        'O' => (84, b => b.AddOval(Round)),
        'P' => (68, b => { b.MoveTo(0, 0); b.LineTo(0, -120); b.LineTo(36, -120); b.QuadTo(68, -120, 68, -88); b.QuadTo(68, -56, 36, -56); b.LineTo(0, -56); }),
        'Q' => (84, b => { b.AddOval(Round); b.MoveTo(52, -32); b.LineTo(86, 4); }),
        'R' => (70, b => { b.MoveTo(0, 0); b.LineTo(0, -120); b.LineTo(36, -120); b.QuadTo(68, -120, 68, -88); b.QuadTo(68, -56, 36, -56); b.LineTo(0, -56); b.MoveTo(34, -56); b.LineTo(70, 0); }),
        'S' => (70, b => { b.MoveTo(66, -104); b.QuadTo(58, -120, 36, -120); b.QuadTo(4, -120, 4, -90); b.QuadTo(4, -64, 36, -60); b.QuadTo(70, -56, 70, -28); b.QuadTo(70, 0, 36, 0); b.QuadTo(8, 0, 0, -18); }),
        'T' => (76, b => { b.MoveTo(0, -120); b.LineTo(76, -120); b.MoveTo(38, -120); b.LineTo(38, 0); }),
        'U' => (72, b => { b.MoveTo(0, -120); b.LineTo(0, -40); b.QuadTo(0, 0, 36, 0); b.QuadTo(72, 0, 72, -40); b.LineTo(72, -120); }),
        'V' => (76, b => { b.MoveTo(0, -120); b.LineTo(38, 0); b.LineTo(76, -120); }),
        'W' => (100, b => { b.MoveTo(0, -120); b.LineTo(24, 0); b.LineTo(50, -84); b.LineTo(76, 0); b.LineTo(100, -120); }),
        'X' => (72, b => { b.MoveTo(0, -120); b.LineTo(72, 0); b.MoveTo(72, -120); b.LineTo(0, 0); }),
        'Y' => (74, b => { b.MoveTo(0, -120); b.LineTo(37, -60); b.LineTo(74, -120); b.MoveTo(37, -60); b.LineTo(37, 0); }),
        'Z' => (72, b => { b.MoveTo(0, -120); b.LineTo(72, -120); b.LineTo(0, 0); b.LineTo(72, 0); }),
        '0' => (70, b => b.AddOval(new SKRect(0, -120, 70, 0))),
        '1' => (36, b => { b.MoveTo(6, -94); b.LineTo(36, -120); b.LineTo(36, 0); }),
        '2' => (70, b => { b.MoveTo(4, -92); b.QuadTo(6, -120, 36, -120); b.QuadTo(68, -120, 68, -90); b.QuadTo(68, -66, 40, -42); b.LineTo(0, 0); b.LineTo(70, 0); }),
        '3' => (70, b => { b.MoveTo(4, -108); b.QuadTo(16, -120, 34, -120); b.QuadTo(66, -120, 66, -92); b.QuadTo(66, -64, 30, -64); b.MoveTo(30, -64); b.QuadTo(70, -64, 70, -32); b.QuadTo(70, 0, 34, 0); b.QuadTo(12, 0, 0, -12); }),
        '4' => (74, b => { b.MoveTo(54, 0); b.LineTo(54, -120); b.LineTo(0, -36); b.LineTo(74, -36); }),
        '5' => (70, b => { b.MoveTo(66, -120); b.LineTo(10, -120); b.LineTo(4, -68); b.QuadTo(16, -78, 34, -78); b.QuadTo(70, -78, 70, -39); b.QuadTo(70, 0, 34, 0); b.QuadTo(12, 0, 0, -12); }),
        '6' => (70, b => { b.MoveTo(60, -114); b.QuadTo(50, -120, 38, -120); b.QuadTo(2, -120, 2, -44); b.AddOval(new SKRect(2, -80, 70, 0)); }),
        '7' => (70, b => { b.MoveTo(0, -120); b.LineTo(70, -120); b.LineTo(24, 0); }),
        '8' => (70, b => { b.AddOval(new SKRect(7, -120, 63, -64)); b.AddOval(new SKRect(0, -64, 70, 0)); }),
        '9' => (70, b => { b.AddOval(new SKRect(0, -120, 68, -40)); b.MoveTo(68, -80); b.LineTo(68, -40); b.QuadTo(68, 0, 30, 0); b.QuadTo(14, 0, 6, -8); }),
        _ => (40, b => b.AddCircle(20, -60, 16)),
    };
}
