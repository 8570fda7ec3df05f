/*
 * Pins the conversion of float colours to bytes, with and without scaling by alpha.
 */
using Zorvan.Desktop.Rendering;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Rendering;

public sealed class ColorBytesTests
{
    /// <summary>
    /// Half gives 127.5, which rounds to 128. In the last row values are limited to 0 to 1 first
    /// and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, 255, 128, 0, 255)]
    [InlineData(1f, 1f, 1f, 0.5f, 128, 128, 128, 128)]
    [InlineData(0.2f, 0.4f, 0.6f, 0f, 0, 0, 0, 0)]
    [InlineData(2f, -1f, float.NaN, 1.5f, 255, 0, 0, 255)]
    public void Premultiplied_scales_colour_by_alpha_and_clamps(float r, float g, float b, float a, int er, int eg, int eb, int ea)
    {
        var c = ColorBytes.Premultiplied(new Color(r, g, b, a));

        Assert.Equal((er, eg, eb, ea), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void Straight_keeps_colour_apart_from_alpha()
    {
        // Alpha of one half leaves red at 255, where premultiplying would halve it.
        var c = ColorBytes.Straight(new Color(1f, 0.5f, 0f, 0.5f));

        Assert.Equal((255, 128, 0, 128), (c.R, c.G, c.B, c.A));
    }
}
