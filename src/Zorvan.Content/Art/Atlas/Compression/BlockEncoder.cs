using System.Buffers.Binary;
using Zorvan.Engine;

namespace Zorvan.Content.Art.Atlas.Compression;

/// <summary>
/// Codes RGBA8 (premultiplied) into 4×4 blocks. Colour endpoints start on the block's principal axis and are then
/// refitted by least squares to the indices they gave, kept only when that lowers the error. Rows of blocks are coded
/// side by side; a block's working values live on the stack.
/// </summary>
internal static class BlockEncoder
{
    private const int RefineRounds = 2;

    /// <summary>Codes one level of <paramref name="width"/> × <paramref name="height"/> pixels into <paramref name="blocks"/> at <paramref name="offset"/>.</summary>
    public static void EncodeLevel(byte[] rgba, int width, int height, BlockFormat format, byte[] blocks, int offset)
    {
        var across = (width + 3) / 4;
        var down = (height + 3) / 4;
        var blockBytes = TextureBlocks.BytesPerBlock(format);
        RowLoop.For(down, row =>
        {
            Span<byte> block = stackalloc byte[64];
            for (var column = 0; column < across; column++)
            {
                Gather(rgba, width, height, column * 4, row * 4, block);
                var dst = blocks.AsSpan(offset + (((row * across) + column) * blockBytes), blockBytes);
                if (format == BlockFormat.Bc3)
                {
                    EncodeAlpha(block, dst[..8]);
                    EncodeColor(block, dst[8..]);
                }
                else
                {
                    EncodeColor(block, dst);
                }
            }
        });
    }

    /// <summary>A block's 16 pixels; past the level's edge the edge pixel is repeated, so padding never widens the fit.</summary>
    internal static void Gather(byte[] rgba, int width, int height, int x0, int y0, Span<byte> block)
    {
        for (var y = 0; y < 4; y++)
        {
            var sy = Math.Min(y0 + y, height - 1);
            for (var x = 0; x < 4; x++)
            {
                var sx = Math.Min(x0 + x, width - 1);
                rgba.AsSpan(((sy * width) + sx) * 4, 4).CopyTo(block.Slice(((y * 4) + x) * 4, 4));
            }
        }
    }

    /// <summary>The 8-byte colour block of 16 RGBA pixels, always in its four-colour order (first endpoint greater).</summary>
    public static void EncodeColor(ReadOnlySpan<byte> block, Span<byte> dst)
    {
        Span<float> p = stackalloc float[48];
        float mr = 0, mg = 0, mb = 0;
        for (var i = 0; i < 16; i++)
        {
            p[i * 3] = block[i * 4];
            p[(i * 3) + 1] = block[(i * 4) + 1];
            p[(i * 3) + 2] = block[(i * 4) + 2];
            mr += p[i * 3];
            mg += p[(i * 3) + 1];
            mb += p[(i * 3) + 2];
        }

        mr /= 16;
        mg /= 16;
        mb /= 16;
        var (ar, ag, ab) = PrincipalAxis(p, mr, mg, mb);
        float lo = float.MaxValue, hi = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            var t = ((p[i * 3] - mr) * ar) + ((p[(i * 3) + 1] - mg) * ag) + ((p[(i * 3) + 2] - mb) * ab);
            lo = Math.Min(lo, t);
            hi = Math.Max(hi, t);
        }

        var c0 = To565(mr + (hi * ar), mg + (hi * ag), mb + (hi * ab));
        var c1 = To565(mr + (lo * ar), mg + (lo * ag), mb + (lo * ab));
        Span<byte> indices = stackalloc byte[16];
        Span<byte> trial = stackalloc byte[16];
        var error = Fit(p, c0, c1, indices);
        for (var round = 0; round < RefineRounds && error > 0; round++)
        {
            if (!Refit(p, indices, out var n0, out var n1) || (n0 == c0 && n1 == c1))
            {
                break;
            }

            var trialError = Fit(p, n0, n1, trial);
            if (trialError >= error)
            {
                break;
            }

            (c0, c1, error) = (n0, n1, trialError);
            trial.CopyTo(indices);
        }

        Write(c0, c1, indices, dst);
    }

    /// <summary>The 8-byte alpha block: eight steps between the extremes, or six between the inner values plus 0 and 255, whichever fits closer.</summary>
    public static void EncodeAlpha(ReadOnlySpan<byte> block, Span<byte> dst)
    {
        int min = 255, max = 0, innerMin = 255, innerMax = 0;
        for (var i = 0; i < 16; i++)
        {
            int a = block[(i * 4) + 3];
            min = Math.Min(min, a);
            max = Math.Max(max, a);
            if (a is > 0 and < 255)
            {
                innerMin = Math.Min(innerMin, a);
                innerMax = Math.Max(innerMax, a);
            }
        }

        Span<byte> levels = stackalloc byte[8];
        Span<byte> eight = stackalloc byte[16];
        Span<byte> six = stackalloc byte[16];
        if (min == max)
        {
            // Equal endpoints read as six-step order, where index 0 is the first endpoint: every pixel exact.
            dst[0] = dst[1] = (byte)min;
            dst[2..8].Clear();
            return;
        }

        BlockDecoder.AlphaLevels((byte)max, (byte)min, levels);
        var eightError = Nearest(block, levels, eight);
        var a0 = (byte)max;
        var a1 = (byte)min;
        if (innerMin <= innerMax && (min == 0 || max == 255))
        {
            BlockDecoder.AlphaLevels((byte)innerMin, (byte)innerMax, levels);
            if (Nearest(block, levels, six) < eightError)
            {
                (a0, a1) = ((byte)innerMin, (byte)innerMax);
                six.CopyTo(eight);
            }
        }

        var chosen = eight;

        dst[0] = a0;
        dst[1] = a1;
        ulong bits = 0;
        for (var i = 0; i < 16; i++)
        {
            bits |= (ulong)chosen[i] << (3 * i);
        }

        for (var i = 0; i < 6; i++)
        {
            dst[2 + i] = (byte)(bits >> (8 * i));
        }
    }

    private static int Nearest(ReadOnlySpan<byte> block, ReadOnlySpan<byte> levels, Span<byte> indices)
    {
        var total = 0;
        for (var i = 0; i < 16; i++)
        {
            int a = block[(i * 4) + 3];
            var best = int.MaxValue;
            for (var l = 0; l < 8; l++)
            {
                var d = Math.Abs(levels[l] - a);
                if (d < best)
                {
                    best = d;
                    indices[i] = (byte)l;
                }
            }

            total += best * best;
        }

        return total;
    }

    private static (float R, float G, float B) PrincipalAxis(ReadOnlySpan<float> p, float mr, float mg, float mb)
    {
        float rr = 0, rg = 0, rb = 0, gg = 0, gb = 0, bb = 0;
        for (var i = 0; i < 16; i++)
        {
            var r = p[i * 3] - mr;
            var g = p[(i * 3) + 1] - mg;
            var b = p[(i * 3) + 2] - mb;
            rr += r * r;
            rg += r * g;
            rb += r * b;
            gg += g * g;
            gb += g * b;
            bb += b * b;
        }

        // Power iteration from the diagonal's largest spread; a few steps settle a 3×3 covariance.
        float x = 1, y = 1, z = 1;
        if (rr >= gg && rr >= bb)
        {
            (x, y, z) = (rr, rg, rb);
        }
        else if (gg >= bb)
        {
            (x, y, z) = (rg, gg, gb);
        }
        else
        {
            (x, y, z) = (rb, gb, bb);
        }

        for (var step = 0; step < 6; step++)
        {
            var nx = (rr * x) + (rg * y) + (rb * z);
            var ny = (rg * x) + (gg * y) + (gb * z);
            var nz = (rb * x) + (gb * y) + (bb * z);
            var length = MathF.Sqrt((nx * nx) + (ny * ny) + (nz * nz));
            if (length < 1e-6f)
            {
                break;
            }

            (x, y, z) = (nx / length, ny / length, nz / length);
        }

        var norm = MathF.Sqrt((x * x) + (y * y) + (z * z));
        return norm < 1e-6f ? (0.57735f, 0.57735f, 0.57735f) : (x / norm, y / norm, z / norm);
    }

    /// <summary>Chooses each pixel's nearest of the four colours <paramref name="c0"/> and <paramref name="c1"/> give; returns the squared error.</summary>
    private static float Fit(ReadOnlySpan<float> p, ushort c0, ushort c1, Span<byte> indices)
    {
        Span<byte> palette = stackalloc byte[16];
        BlockDecoder.Palette(Math.Max(c0, c1), Math.Min(c0, c1), fourColours: true, palette);
        var swapped = c0 < c1;
        float total = 0;
        for (var i = 0; i < 16; i++)
        {
            var best = float.MaxValue;
            for (var k = 0; k < 4; k++)
            {
                var dr = palette[k * 4] - p[i * 3];
                var dg = palette[(k * 4) + 1] - p[(i * 3) + 1];
                var db = palette[(k * 4) + 2] - p[(i * 3) + 2];
                var d = (dr * dr) + (dg * dg) + (db * db);
                if (d < best)
                {
                    best = d;
                    indices[i] = (byte)k;
                }
            }

            // Indices are kept for the endpoints as given, so a refit reads them the same way round.
            if (swapped)
            {
                indices[i] = (byte)(indices[i] switch { 0 => 1, 1 => 0, 2 => 3, _ => 2 });
            }

            total += best;
        }

        return total;
    }

    /// <summary>Least-squares endpoints for the indices: each pixel is a known mix of the two, solved per channel.</summary>
    private static bool Refit(ReadOnlySpan<float> p, ReadOnlySpan<byte> indices, out ushort c0, out ushort c1)
    {
        float aa = 0, ab = 0, bb = 0;
        float ar = 0, ag = 0, abl = 0, br = 0, bg = 0, bbl = 0;
        for (var i = 0; i < 16; i++)
        {
            var a = indices[i] switch { 0 => 1f, 1 => 0f, 2 => 2f / 3f, _ => 1f / 3f };
            var b = 1 - a;
            aa += a * a;
            ab += a * b;
            bb += b * b;
            ar += a * p[i * 3];
            ag += a * p[(i * 3) + 1];
            abl += a * p[(i * 3) + 2];
            br += b * p[i * 3];
            bg += b * p[(i * 3) + 1];
            bbl += b * p[(i * 3) + 2];
        }

        var det = (aa * bb) - (ab * ab);
        if (MathF.Abs(det) < 1e-6f)
        {
            c0 = c1 = 0;
            return false;
        }

        var inv = 1 / det;
        c0 = To565(((bb * ar) - (ab * br)) * inv, ((bb * ag) - (ab * bg)) * inv, ((bb * abl) - (ab * bbl)) * inv);
        c1 = To565(((aa * br) - (ab * ar)) * inv, ((aa * bg) - (ab * ag)) * inv, ((aa * bbl) - (ab * abl)) * inv);
        return true;
    }

    /// <summary>Writes the block with the greater endpoint first, so both colour-block readings agree.</summary>
    private static void Write(ushort c0, ushort c1, ReadOnlySpan<byte> indices, Span<byte> dst)
    {
        var swap = c0 < c1;
        if (swap)
        {
            (c0, c1) = (c1, c0);
        }

        uint bits = 0;
        for (var i = 0; i < 16; i++)
        {
            uint index = c0 == c1 ? 0u : indices[i];
            if (swap)
            {
                index ^= 1; // 0↔1 and 2↔3
            }

            bits |= index << (2 * i);
        }

        BinaryPrimitives.WriteUInt16LittleEndian(dst, c0);
        BinaryPrimitives.WriteUInt16LittleEndian(dst[2..], c1);
        BinaryPrimitives.WriteUInt32LittleEndian(dst[4..], bits);
    }

    private static ushort To565(float r, float g, float b)
    {
        var r5 = (int)MathF.Round(Math.Clamp(r, 0, 255) * 31 / 255);
        var g6 = (int)MathF.Round(Math.Clamp(g, 0, 255) * 63 / 255);
        var b5 = (int)MathF.Round(Math.Clamp(b, 0, 255) * 31 / 255);
        return (ushort)((r5 << 11) | (g6 << 5) | b5);
    }
}
