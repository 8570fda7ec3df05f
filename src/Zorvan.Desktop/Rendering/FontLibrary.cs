using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// The loaded font at a few raster sizes: each text is drawn from the smallest raster at least as large as it,
/// so big titles stay sharp and small labels are not blurred by heavy minification.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int MeasuringSize = 32;

    /// <summary>A raster also serves texts up to this much larger than it was made; beyond, the next one is worth its cost.</summary>
    private const float RasterReach = 1.1f;

    // Dashes, curly quotes, the ellipsis and the euro sign: translations use them. Declared before Codepoints, which reads it.
    private static readonly int[] Punctuation = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC];
    private static readonly int[] RasterSizes = { MeasuringSize, 64, 128 };
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Font?[] _rasters = new Font?[RasterSizes.Length];
    private readonly string? _file;
    private readonly Log _log;

    public FontLibrary(string? file, Log log)
    {
        _log = log;
        if (file is null)
        {
            log.Warning("no font file found on this system; texts use Raylib's built-in font");
        }
        else if (!File.Exists(file))
        {
            log.Warning($"font file {file} does not exist; texts use Raylib's built-in font");
            file = null;
        }

        _file = file;
    }

    /// <summary>The raster to draw a text of <paramref name="pixelSize"/> with.</summary>
    public Font For(float pixelSize)
    {
        if (_file is null)
        {
            return Raylib.GetFontDefault();
        }

        var i = 0;
        while (i < RasterSizes.Length - 1 && RasterSizes[i] * RasterReach < pixelSize)
        {
            i++;
        }

        if (_rasters[i] is { } loaded)
        {
            return loaded;
        }

        var font = Raylib.LoadFontEx(_file, RasterSizes[i], Codepoints, Codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            _log.Warning($"font file {_file} could not be read; texts use Raylib's built-in font");
            return Raylib.GetFontDefault();
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _rasters[i] = font;
        return font;
    }

    /// <summary>
    /// Makes the rasters nearly every screen draws from (the smallest, which layout also measures with, and the next),
    /// so a screen's first frame does not stop to make them. The largest waits for a title that needs it.
    /// </summary>
    public void MakeCommonRasters()
    {
        For(MeasuringSize);
        For(RasterSizes[1]);
    }

    /// <summary>
    /// The raster layout measures with. Widths scale linearly from any raster, and interface texts mostly draw from the
    /// smallest, so measuring there matches their drawing exactly and costs no extra raster at start.
    /// </summary>
    public Font ForMeasuring() => For(MeasuringSize);

    public void Dispose()
    {
        for (var i = 0; i < _rasters.Length; i++)
        {
            if (_rasters[i] is { } f)
            {
                Raylib.UnloadFont(f);
                _rasters[i] = null;
            }
        }
    }

    /// <summary>Basic Latin, Latin-1 and Latin Extended-A (Portuguese, Spanish and their neighbours), plus typographic marks.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 383; c++)
        {
            list.Add(c);
        }

        list.AddRange(Punctuation);
        return list.ToArray();
    }
}
