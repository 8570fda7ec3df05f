using System.Runtime.CompilerServices;
using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// Uploads engine textures to the GPU on first use and remembers the copy in <see cref="Engine.Texture.BackendHandle"/>.
/// Atlases hold premultiplied pixels, so mipmaps averaged by the driver stay correct. Once uploaded, the texture's own
/// pixels are let go of. Sprites are drawn smaller than they were painted at every usual window size, so each gets
/// mipmaps, sampled from the one nearest level (a second level's blend costs a software renderer dearly for no visible gain).
/// A page whose next sprite is drawn near or above its painted size is sampled without its mip chain until one is
/// drawn smaller again (<see cref="UseMipmaps"/>).
/// A page held in blocks goes to the device as blocks, its mip chain as made at the bake, when the context samples
/// S3TC (a software renderer then keeps a quarter of RGBA8's memory); otherwise its first level is decoded to RGBA8
/// and uploaded as any other. <c>ZORVAN_TEXTURES=rgba</c> asks for the decoded way.
/// </summary>
internal sealed class TextureUploader : IDisposable
{
    private const int GlTextureMagFilter = 0x2800;
    private const int GlTextureMinFilter = 0x2801;

    /// <summary>Set to <c>rgba</c>, block pages are decoded before upload even where the device samples blocks.</summary>
    public const string Variable = "ZORVAN_TEXTURES";

    private readonly List<Texture2D> _uploaded = new();
    private readonly Log _log;
    private readonly bool _decodeBlocks;
    private GlBlockCalls? _gl;
    private bool _blocksDecided;

    public TextureUploader(Log log, bool decodeBlocks = false)
    {
        _log = log;
        _decodeBlocks = decodeBlocks || Environment.GetEnvironmentVariable(Variable) == "rgba";
    }

    /// <summary>Whether block pages went to the device as blocks (false: decoded, or none uploaded yet).</summary>
    public bool SendsBlocks => _gl is not null;

    /// <summary>The GPU texture for <paramref name="texture"/>, or null when it has no pixels to show.</summary>
    public Texture2D? Get(Engine.Texture texture)
    {
        switch (texture.BackendHandle)
        {
            case UploadedTexture u:
                if (u.Revision != texture.Revision)
                {
                    Refresh(texture, u);
                }

                return u.Texture;
            case NotUploadable:
                return null;
        }

        return LoadLevel0(texture) is { } gpu ? FinishUpload(texture, gpu) : null;
    }

    /// <summary>
    /// Samples <paramref name="texture"/> through its mip chain or from its full-size level alone for the draws that
    /// follow; what is already batched is drawn first, with the sampling it was batched for.
    /// </summary>
    public void UseMipmaps(Engine.Texture texture, bool mipmapped)
    {
        if (texture.BackendHandle is not UploadedTexture u || u.Mipmapped == mipmapped)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.TextureParameters(u.Texture.Id, GlTextureMinFilter, (int)(mipmapped ? TextureFilters.LinearMipNearest : TextureFilters.Linear));
        u.Mipmapped = mipmapped;
    }

    /// <summary>
    /// Puts every page on the device now, each letting go of its pixels as it goes, so pages not drawn yet (another
    /// screen's) are not held twice for the rest of the run.
    /// </summary>
    /// <param name="afterEach">Called after each page's level 0 is on the device and its pixels are let go of, before its mip chain is made: the caller may hand them back to the system at once.</param>
    public void UploadAll(IEnumerable<Engine.Texture> textures, Action? afterEach = null)
    {
        foreach (var texture in textures)
        {
            if (texture.BackendHandle is not null || LoadLevel0(texture) is not { } gpu)
            {
                continue;
            }

            // Before the mip chain is made, so the pixels handed back and the chain's making never add up.
            afterEach?.Invoke();
            FinishUpload(texture, gpu);
        }
    }

    /// <summary>
    /// Level 0 on the device, then the pixels let go of (null when there are none). A frame of its own, never inlined:
    /// code the JIT has not optimized yet reports its locals live to the end of the method, and the collection the caller
    /// runs next must find the pixels dead.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Texture2D? LoadLevel0(Engine.Texture texture)
    {
        if (texture.Blocks is { } blocks)
        {
            return LoadBlocks(texture, blocks);
        }

        if (texture.Pixels is not { } pixels)
        {
            _log.Warning($"texture '{texture.Name}' has no pixels; its sprites are drawn as plain colour");
            texture.BackendHandle = NotUploadable.Instance;
            return null;
        }

        var gpu = LoadImage(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8);
        texture.ReleasePixels(); // the device has its copy now
        return gpu;
    }

    /// <summary>One level of <paramref name="data"/> on the device, as Raylib uploads an image.</summary>
    private static unsafe Texture2D LoadImage(byte[] data, int width, int height, PixelFormat format)
    {
        fixed (byte* bytes = data)
        {
            return Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = bytes,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = format,
            });
        }
    }

    /// <summary>The whole chain as blocks when the context samples them, else level 0 decoded (its chain made by the driver as for RGBA8).</summary>
    private Texture2D LoadBlocks(Engine.Texture texture, TextureBlocks blocks)
    {
        DecideBlocks();
        var gpu = default(Texture2D);
        if (_gl is { } gl)
        {
            // Level 0 alone: Raylib would size the chain's levels that are not whole blocks wrongly.
            gpu = LoadImage(blocks.Data, blocks.Width, blocks.Height, blocks.Format == BlockFormat.Bc1 ? PixelFormat.CompressedDxt1Rgb : PixelFormat.CompressedDxt5Rgba);

            if (gpu.Id == 0)
            {
                _log.Warning($"textures: the device refused '{texture.Name}' in blocks; decoding block pages to RGBA8 from here on");
                _gl = null;
            }
            else
            {
                for (var level = 1; level < blocks.LevelCount; level++)
                {
                    gl.UploadLevel(gpu.Id, level, blocks.Format, blocks.LevelWidth(level), blocks.LevelHeight(level), blocks.Level(level));
                }

                gpu.Mipmaps = blocks.LevelCount;
            }
        }

        if (gpu.Id == 0)
        {
            var rgba = Zorvan.Content.Art.Atlas.Compression.BlockDecoder.DecodeLevel(blocks, 0);
            gpu = LoadImage(rgba, blocks.Width, blocks.Height, PixelFormat.UncompressedR8G8B8A8);
        }

        texture.ReleasePixels(); // the device has its copy now
        return gpu;
    }

    /// <summary>Once, at the first block page: the log says which way they go.</summary>
    private void DecideBlocks()
    {
        if (_blocksDecided)
        {
            return;
        }

        _blocksDecided = true;
        if (_decodeBlocks)
        {
            _log.Info("textures: block pages decoded to RGBA8 (asked for)");
            return;
        }

        var gl = GlBlockCalls.Load(out var missing);
        if (gl is null || !gl.HasS3tc())
        {
            _log.Info($"textures: the renderer samples no S3TC blocks ({(gl is null ? missing : "no GL_EXT_texture_compression_s3tc")}); block pages decoded to RGBA8");
            return;
        }

        _gl = gl;
        _log.Info("textures: block pages kept as S3TC blocks on the device, with the mip chains made at the bake");
    }

    private Texture2D FinishUpload(Engine.Texture texture, Texture2D gpu)
    {
        if (gpu.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref gpu);
        }

        Rlgl.TextureParameters(gpu.Id, GlTextureMinFilter, (int)TextureFilters.LinearMipNearest);
        Rlgl.TextureParameters(gpu.Id, GlTextureMagFilter, (int)TextureFilters.Linear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        _uploaded.Add(gpu);
        texture.BackendHandle = new UploadedTexture(gpu) { Revision = texture.Revision };
        return gpu;
    }

    /// <summary>A repainted texture's new pixels into the copy already on the device, its mip chain made anew.</summary>
    private static unsafe void Refresh(Engine.Texture texture, UploadedTexture u)
    {
        u.Revision = texture.Revision;
        if (texture.Pixels is not { } pixels)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive(); // what is batched was drawn with the old pixels
        var gpu = u.Texture;
        fixed (byte* data = pixels)
        {
            Raylib.UpdateTexture(gpu, data);
        }

        Raylib.GenTextureMipmaps(ref gpu);
        texture.ReleasePixels();
    }

    public void Dispose()
    {
        foreach (var t in _uploaded)
        {
            Raylib.UnloadTexture(t);
        }

        _uploaded.Clear();
    }

    private sealed class UploadedTexture(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public bool Mipmapped { get; set; } = true;

        public int Revision { get; set; }
    }

    private sealed class NotUploadable
    {
        public static readonly NotUploadable Instance = new();
    }
}
