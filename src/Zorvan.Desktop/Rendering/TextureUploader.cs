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
/// </summary>
internal sealed class TextureUploader : IDisposable
{
    private const int GlTextureMagFilter = 0x2800;
    private const int GlTextureMinFilter = 0x2801;

    private readonly List<Texture2D> _uploaded = new();
    private readonly Log _log;

    public TextureUploader(Log log) => _log = log;

    /// <summary>The GPU texture for <paramref name="texture"/>, or null when it has no pixels to show.</summary>
    public Texture2D? Get(Engine.Texture texture)
    {
        switch (texture.BackendHandle)
        {
            case UploadedTexture u:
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
    private unsafe Texture2D? LoadLevel0(Engine.Texture texture)
    {
        if (texture.Pixels is not { } pixels)
        {
            _log.Warning($"texture '{texture.Name}' has no pixels; its sprites are drawn as plain colour");
            texture.BackendHandle = NotUploadable.Instance;
            return null;
        }

        Texture2D gpu;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        texture.ReleasePixels(); // the device has its copy now
        return gpu;
    }

    private Texture2D FinishUpload(Engine.Texture texture, Texture2D gpu)
    {
        Raylib.GenTextureMipmaps(ref gpu);
        Rlgl.TextureParameters(gpu.Id, GlTextureMinFilter, (int)TextureFilters.LinearMipNearest);
        Rlgl.TextureParameters(gpu.Id, GlTextureMagFilter, (int)TextureFilters.Linear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        _uploaded.Add(gpu);
        texture.BackendHandle = new UploadedTexture(gpu);
        return gpu;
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
    }

    private sealed class NotUploadable
    {
        public static readonly NotUploadable Instance = new();
    }
}
