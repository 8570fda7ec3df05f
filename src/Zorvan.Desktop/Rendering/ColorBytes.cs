using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>Engine colours as the bytes Raylib takes.</summary>
internal static class ColorBytes
{
    /// <summary>For premultiplied blending: the colour scaled by its alpha, components clamped to 0..1.</summary>
    public static Raylib_cs.Color Premultiplied(Color c)
    {
        var a = Clamp(c.A);
        return new Raylib_cs.Color(ToByte(Clamp(c.R) * a), ToByte(Clamp(c.G) * a), ToByte(Clamp(c.B) * a), ToByte(a));
    }

    /// <summary>For straight-alpha blending (text glyphs are white with coverage in alpha).</summary>
    public static Raylib_cs.Color Straight(Color c) => new(ToByte(Clamp(c.R)), ToByte(Clamp(c.G)), ToByte(Clamp(c.B)), ToByte(Clamp(c.A)));

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static byte ToByte(float v) => (byte)MathF.Round(v * 255f);
}
