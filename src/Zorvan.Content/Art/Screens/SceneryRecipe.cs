using System.Text.Json.Serialization;
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Screens;

/// <summary>The colours of one painted scene: a sky, two rows of hills, a meadow and its flowers.</summary>
public sealed record SceneryLook(
    string SkyTop,
    string SkyBottom,
    string FarHill,
    string NearHill,
    string Meadow,
    string[] Flowers,
    bool Sun = true,
    bool Party = false);

/// <summary>
/// A whole painted backdrop, not a tile: sky with a sun and soft clouds, far and near hills, and a calm meadow in
/// front where the bugs walk (its flowers stay small and pale there, so a bug on top reads first). A party scene
/// adds a string of bunting and balloons at the edges. Painted small and drawn stretched; every shape is soft, so
/// it scales without showing it.
/// </summary>
public sealed record SceneryRecipe(string Name, int Seed, SceneryLook Look, int PixelWidth = 960, int PixelHeight = 540) : SpriteRecipe(Name)
{
    public override int Width => PixelWidth;

    public override int Height => PixelHeight;

    /// <summary>The sky is painted over the whole canvas first.</summary>
    [JsonIgnore]
    public override bool Opaque => true;

    // 2: the hills' rim follows their crest only. 3: Fun's party is painted apart, pinned to the screen's edges.
    public override int Revision => 3;

    public override void Paint(SKCanvas canvas)
    {
        float w = PixelWidth, h = PixelHeight;
        using (var sky = Ink.Vertical(Ink.Hex(Look.SkyTop), Ink.Hex(Look.SkyBottom), 0, h * 0.6f))
        {
            canvas.DrawRect(0, 0, w, h, sky);
        }

        if (Look.Sun)
        {
            Sun(canvas, new SKPoint(w * (0.78f + (StableNoise.Signed(Seed, 1) * 0.08f)), h * 0.16f), h * 0.085f);
        }

        for (var i = 0; i < 4; i++)
        {
            var x = w * ((i + 0.3f + (StableNoise.Unit(Seed, 10 + i) * 0.5f)) / 4f);
            var y = h * (0.08f + (StableNoise.Unit(Seed, 20 + i) * 0.18f));
            Cloud(canvas, new SKPoint(x, y), h * (0.05f + (StableNoise.Unit(Seed, 30 + i) * 0.03f)));
        }

        Hills(canvas, Ink.Hex(Look.FarHill), h * 0.40f, h * 0.05f, 2.2f, 40);
        Hills(canvas, Ink.Hex(Look.NearHill), h * 0.50f, h * 0.06f, 1.6f, 50);
        Meadow(canvas, w, h);
        if (Look.Party)
        {
            Bunting(canvas, w, h);
            Balloons(canvas, w, h);
        }
    }

    private void Hills(SKCanvas canvas, SKColor color, float baseY, float amplitude, float waves, int salt)
    {
        float w = PixelWidth, h = PixelHeight;
        var phase = StableNoise.Unit(Seed, salt) * MathF.PI * 2f;
        float CrestY(float fx) => baseY - (MathF.Sin((fx * waves * MathF.PI * 2f) + phase) * amplitude) - (MathF.Sin((fx * waves * 5.1f) + (phase * 2f)) * amplitude * 0.35f);
        using var hill = Ink.Path(b =>
        {
            b.MoveTo(0, h);
            for (var x = 0; x <= 48; x++)
            {
                var fx = x / 48f;
                b.LineTo(fx * w, CrestY(fx));
            }

            b.LineTo(w, h);
            b.Close();
        });
        using var fill = Ink.Vertical(Ink.Lighten(color, 0.18f), Ink.Darken(color, 0.08f), baseY - amplitude, baseY + (h * 0.25f));
        canvas.DrawPath(hill, fill);

        // Only the crest gets the light rim: drawn round the whole shape it showed as a line down each side.
        using var crest = Ink.Path(b =>
        {
            b.MoveTo(0, CrestY(0f));
            for (var x = 1; x <= 48; x++)
            {
                var fx = x / 48f;
                b.LineTo(fx * w, CrestY(fx));
            }
        });
        using var rim = Ink.Stroke(Ink.Lighten(color, 0.35f), h * 0.006f);
        canvas.DrawPath(crest, rim);

        // A few round trees on the crest, dark enough to stand out from the hill behind.
        using var tree = Ink.Fill(Ink.Darken(color, 0.22f));
        for (var i = 0; i < 3; i++)
        {
            var fx = 0.1f + (StableNoise.Unit(Seed, salt + 1 + i) * 0.8f);
            var y = baseY - (MathF.Sin((fx * waves * MathF.PI * 2f) + phase) * amplitude) - (MathF.Sin((fx * waves * 5.1f) + (phase * 2f)) * amplitude * 0.35f);
            var r = h * 0.018f;
            canvas.DrawCircle(fx * w, y - r, r, tree);
            canvas.DrawCircle((fx * w) - (r * 0.8f), y - (r * 0.4f), r * 0.8f, tree);
            canvas.DrawCircle((fx * w) + (r * 0.8f), y - (r * 0.4f), r * 0.8f, tree);
        }
    }

    private void Meadow(SKCanvas canvas, float w, float h)
    {
        var meadow = Ink.Hex(Look.Meadow);
        var top = h * 0.6f;
        using (var fill = Ink.Vertical(Ink.Lighten(meadow, 0.1f), meadow, top, h))
        {
            using var field = Ink.Path(b =>
            {
                b.MoveTo(0, top + (h * 0.02f));
                b.QuadTo(w * 0.5f, top - (h * 0.035f), w, top + (h * 0.015f));
                b.LineTo(w, h);
                b.LineTo(0, h);
                b.Close();
            });
            canvas.DrawPath(field, fill);
        }

        // Soft light patches, so the meadow is not one flat colour.
        using var patch = Ink.Fill(Ink.Lighten(meadow, 0.16f).WithAlpha(120));
        patch.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.04f);
        for (var i = 0; i < 7; i++)
        {
            var p = new SKPoint(StableNoise.Unit(Seed, 100 + i) * w, top + (StableNoise.Unit(Seed, 120 + i) * (h - top)));
            canvas.DrawOval(new SKRect(p.X - (h * 0.16f), p.Y - (h * 0.05f), p.X + (h * 0.16f), p.Y + (h * 0.05f)), patch);
        }

        using var blade = Ink.Stroke(Ink.Darken(meadow, 0.2f).WithAlpha(150), h * 0.005f);
        for (var i = 0; i < 40; i++)
        {
            var p = new SKPoint(StableNoise.Unit(Seed, 200 + i) * w, top + (h * 0.04f) + (StableNoise.Unit(Seed, 260 + i) * (h - top)));
            var r = h * 0.018f;
            for (var k = -1; k <= 1; k++)
            {
                canvas.DrawLine(p.X + (k * r * 0.25f), p.Y, p.X + (k * r * 0.6f), p.Y - (r * (k == 0 ? 1.2f : 0.9f)), blade);
            }
        }

        for (var i = 0; i < 26; i++)
        {
            var p = new SKPoint(StableNoise.Unit(Seed, 300 + i) * w, top + (h * 0.03f) + (StableNoise.Unit(Seed, 340 + i) * (h - top - (h * 0.03f))));
            var color = Ink.Hex(Look.Flowers[i % Look.Flowers.Length]);
            Flower(canvas, p, h * (0.008f + (StableNoise.Unit(Seed, 380 + i) * 0.006f)), Ink.Mix(color, meadow, 0.25f));
        }

        // Bigger flowers only along the very edges, away from the middle where the bugs are.
        for (var i = 0; i < 8; i++)
        {
            var left = i % 2 == 0;
            var p = new SKPoint(
                (left ? 0.02f : 0.86f) * w + (StableNoise.Unit(Seed, 400 + i) * w * 0.12f),
                h * (0.86f + (StableNoise.Unit(Seed, 420 + i) * 0.12f)));
            var color = Ink.Hex(Look.Flowers[(i + 1) % Look.Flowers.Length]);
            using var stem = Ink.Stroke(Ink.Darken(meadow, 0.3f), h * 0.006f);
            canvas.DrawLine(p.X, p.Y, p.X, p.Y + (h * 0.05f), stem);
            Flower(canvas, p, h * 0.022f, color);
        }
    }

    private static void Flower(SKCanvas canvas, SKPoint p, float r, SKColor color)
    {
        using var petal = Ink.Fill(color);
        for (var k = 0; k < 5; k++)
        {
            var a = k * 2f * MathF.PI / 5f;
            canvas.DrawCircle(p.X + (MathF.Cos(a) * r * 0.8f), p.Y + (MathF.Sin(a) * r * 0.8f), r * 0.6f, petal);
        }

        using var heart = Ink.Fill(Ink.Hex("#FFC83A"));
        canvas.DrawCircle(p, r * 0.45f, heart);
    }

    private static void Sun(SKCanvas canvas, SKPoint c, float r)
    {
        using var glow = Ink.Fill(new SKColor(255, 244, 170, 110));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.6f);
        canvas.DrawCircle(c, r * 1.7f, glow);
        using var ray = Ink.Stroke(new SKColor(255, 220, 90, 150), r * 0.16f);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            canvas.DrawLine(c.X + (MathF.Cos(a) * r * 1.25f), c.Y + (MathF.Sin(a) * r * 1.25f), c.X + (MathF.Cos(a) * r * 1.6f), c.Y + (MathF.Sin(a) * r * 1.6f), ray);
        }

        using var disc = Ink.Shaded(Ink.Hex("#FFD84A"), c, r);
        canvas.DrawCircle(c, r, disc);
    }

    private static void Cloud(SKCanvas canvas, SKPoint c, float r)
    {
        using var shade = Ink.Fill(new SKColor(190, 205, 235, 120));
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.2f);
        using var puff = Ink.Fill(new SKColor(255, 255, 255, 235));
        (float X, float Y, float R)[] parts = [(-1.3f, 0.2f, 0.7f), (-0.5f, -0.3f, 1f), (0.5f, -0.15f, 0.9f), (1.3f, 0.25f, 0.65f)];
        foreach (var (x, y, k) in parts)
        {
            canvas.DrawCircle(c.X + (x * r), c.Y + (y * r) + (r * 0.18f), k * r, shade);
        }

        foreach (var (x, y, k) in parts)
        {
            canvas.DrawCircle(c.X + (x * r), c.Y + (y * r), k * r, puff);
        }

        canvas.DrawRoundRect(new SKRect(c.X - (1.8f * r), c.Y, c.X + (1.8f * r), c.Y + (0.9f * r)), r * 0.45f, r * 0.45f, puff);
    }

    private void Bunting(SKCanvas canvas, float w, float h) => PaintBunting(canvas, w, h, Seed);

    /// <summary>A cord sagging across the width <paramref name="w"/> of a scene <paramref name="h"/> high, with its flags.</summary>
    internal static void PaintBunting(SKCanvas canvas, float w, float h, int seed)
    {
        string[] colors = ["#FF5A5F", "#FFB400", "#3FC15A", "#2FA8F0", "#9B6BFF", "#FF7AC8"];
        using var cord = Ink.Stroke(new SKColor(120, 90, 140), h * 0.004f);
        SKPoint At(float fx) => new(fx * w, (h * 0.035f) + (MathF.Sin(fx * MathF.PI) * h * 0.06f));
        using var line = Ink.Path(b =>
        {
            b.MoveTo(At(0));
            for (var i = 1; i <= 24; i++)
            {
                b.LineTo(At(i / 24f));
            }
        });
        canvas.DrawPath(line, cord);
        for (var i = 0; i < 16; i++)
        {
            var a = At((i + 0.15f) / 16f);
            var b2 = At((i + 0.85f) / 16f);
            var tip = new SKPoint((a.X + b2.X) / 2f, ((a.Y + b2.Y) / 2f) + (h * 0.06f));
            using var flag = Ink.Path(b =>
            {
                b.MoveTo(a);
                b.LineTo(b2);
                b.LineTo(tip);
                b.Close();
            });
            using var fill = Ink.Fill(Ink.Hex(colors[(i + seed) % colors.Length]));
            canvas.DrawPath(flag, fill);
        }
    }

    private static readonly string[] BalloonColors = ["#FF5A5F", "#2FA8F0", "#FFB400", "#9B6BFF"];

    private static void Balloons(SKCanvas canvas, float w, float h)
    {
        (float X, float Y)[] spots = [(0.05f, 0.3f), (0.11f, 0.36f), (0.9f, 0.32f), (0.95f, 0.26f)];
        for (var i = 0; i < spots.Length; i++)
        {
            PaintBalloon(canvas, new SKPoint(spots[i].X * w, spots[i].Y * h), h * 0.05f, BalloonColors[i]);
        }
    }

    /// <summary>One balloon of radius <paramref name="r"/> centred on <paramref name="c"/>, its string hanging below.</summary>
    internal static void PaintBalloon(SKCanvas canvas, SKPoint c, float r, string colorHex)
    {
        using var str = Ink.Stroke(new SKColor(110, 90, 130, 200), r * 0.06f);
        canvas.DrawLine(c.X, c.Y + (r * 1.2f), c.X + (r * 0.3f), c.Y + (r * 4f), str);
        var color = Ink.Hex(colorHex);
        using var fill = Ink.Shaded(color, c, r);
        canvas.DrawOval(new SKRect(c.X - r, c.Y - (r * 1.2f), c.X + r, c.Y + (r * 1.2f)), fill);
        Ink.Gloss(canvas, new SKRect(c.X - (r * 0.6f), c.Y - (r * 1.05f), c.X + (r * 0.2f), c.Y - (r * 0.2f)), 150);
    }

    /// <summary>The colours of the balloons, left pair first.</summary>
    internal static string BalloonColor(int i) => BalloonColors[i % BalloonColors.Length];
}
