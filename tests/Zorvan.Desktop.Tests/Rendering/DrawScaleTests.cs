/*
 * Checks DrawScale.AtLeast, which compares the drawn size of a sprite's region with its size in
 * the texture, along the sprite's own two axes. Each case gives a matrix from the unit square to
 * the window and the expected answer.
 */
using System.Numerics;
using Zorvan.Desktop.Rendering;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Rendering;

public sealed class DrawScaleTests
{
    /// <summary>
    /// Three quarters of 960 × 540 is 720 × 405, the smallest size that passes.
    /// </summary>
    private static readonly Rect Region = new(300f, 40f, 960f, 540f);

    /// <summary>
    /// Lengths count, not signs or directions. The slanted case's second axis, (300, 540), is about
    /// 618 long and passes; the squeezed one has 300 of 540, about 0.56, and fails.
    /// </summary>
    public static TheoryData<string, Matrix3x2, bool> Cases => new()
    {
        { "stretched over a 1280x720 window", Matrix3x2.CreateScale(1280f, -720f) * Matrix3x2.CreateTranslation(0f, 720f), true },
        { "at its painted size", Matrix3x2.CreateScale(960f, 540f), true },
        { "at exactly three quarters", Matrix3x2.CreateScale(720f, 405f), true },
        { "just under three quarters wide", Matrix3x2.CreateScale(719f, 540f), false },
        { "just under three quarters tall", Matrix3x2.CreateScale(960f, 404f), false },
        { "at half size", Matrix3x2.CreateScale(480f, 270f), false },
        { "mirrored both ways at full size", Matrix3x2.CreateScale(-960f, -540f), true },
        { "turned a quarter at full size", Matrix3x2.CreateScale(960f, 540f) * Matrix3x2.CreateRotation(MathF.PI / 2f), true },
        { "turned and squeezed along its own height", Matrix3x2.CreateScale(960f, 300f) * Matrix3x2.CreateRotation(0.7f), false },
        { "slanted: each axis measured along itself", new Matrix3x2(960f, 0f, 300f, 540f, 0f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sprite_is_at_least_the_scale_on_both_of_its_own_axes(string drawn, Matrix3x2 unitToWindow, bool expected)
    {
        Assert.True(expected == DrawScale.AtLeast(Region, unitToWindow, DrawScale.SameLookWithoutMipmaps), drawn);
    }
}
