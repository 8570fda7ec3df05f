using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// For tests (<c>ZORVAN_DAMAGE_CHECK=1</c>): after each frame drawn as its changed boxes only, reads the window back,
/// draws the whole frame over it and reads it again, counting the pixels where the two differ beyond rounding. Slow; never on by itself.
/// </summary>
internal sealed class DamageCheck
{
    public const string Variable = "ZORVAN_DAMAGE_CHECK";

    /// <summary>
    /// The canvas (RGBA) and the window's buffer (BGRX) blend an antialiased edge to within this many 255ths of each
    /// other: measured on whole redraws of the same frame into each. A stale or missing item differs by far more.
    /// </summary>
    public const int Rounding = 2;

    public long Frames { get; private set; }

    public long DifferingPixels { get; private set; }

    public static DamageCheck? FromEnvironment(Func<string, string?> read) => read(Variable) == "1" ? new DamageCheck() : null;

    /// <summary>Called with the partly redrawn frame in the window's back buffer; leaves the whole redraw there.</summary>
    public unsafe void Compare(RenderListDrawer drawer, RenderList list)
    {
        Rlgl.DrawRenderBatchActive();
        var partial = Raylib.LoadImageFromScreen();
        drawer.Draw(list);
        Rlgl.DrawRenderBatchActive();
        var whole = Raylib.LoadImageFromScreen();
        try
        {
            var a = new ReadOnlySpan<byte>(partial.Data, partial.Width * partial.Height * 4);
            var b = new ReadOnlySpan<byte>(whole.Data, whole.Width * whole.Height * 4);
            var differing = 0L;
            for (var i = 0; i + 3 < Math.Min(a.Length, b.Length); i += 4)
            {
                if (Math.Abs(a[i] - b[i]) > Rounding || Math.Abs(a[i + 1] - b[i + 1]) > Rounding || Math.Abs(a[i + 2] - b[i + 2]) > Rounding)
                {
                    differing++;
                }
            }

            DifferingPixels += differing + Math.Abs(a.Length - b.Length);
            Frames++;
        }
        finally
        {
            Raylib.UnloadImage(partial);
            Raylib.UnloadImage(whole);
        }
    }
}
