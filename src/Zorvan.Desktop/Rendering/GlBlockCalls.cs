using System.Runtime.InteropServices;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// The few GL calls block textures need that Raylib does not make: whether the context samples S3TC blocks, and the
/// mip levels below the first (Raylib sizes a level that is not whole blocks, 2×1 say, by its pixels and the driver
/// refuses it). Resolved from the system's GL library once a context is current; null when any is missing.
/// </summary>
internal sealed unsafe class GlBlockCalls
{
    private const uint GlTexture2D = 0x0DE1;
    private const uint GlExtensions = 0x1F03;
    private const uint GlNumExtensions = 0x821D;
    private const uint GlCompressedRgbS3tcDxt1 = 0x83F0;
    private const uint GlCompressedRgbaS3tcDxt5 = 0x83F3;
    private const string S3tc = "GL_EXT_texture_compression_s3tc";

    private readonly delegate* unmanaged<uint, int*, void> _getIntegerv;
    private readonly delegate* unmanaged<uint, uint, byte*> _getStringi;
    private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged<uint, int, uint, int, int, int, int, void*, void> _compressedTexImage2D;

    private GlBlockCalls(nint getIntegerv, nint getStringi, nint bindTexture, nint compressedTexImage2D)
    {
        _getIntegerv = (delegate* unmanaged<uint, int*, void>)getIntegerv;
        _getStringi = (delegate* unmanaged<uint, uint, byte*>)getStringi;
        _bindTexture = (delegate* unmanaged<uint, uint, void>)bindTexture;
        _compressedTexImage2D = (delegate* unmanaged<uint, int, uint, int, int, int, int, void*, void>)compressedTexImage2D;
    }

    /// <summary>The calls, or null with <paramref name="missing"/> saying which could not be found.</summary>
    public static GlBlockCalls? Load(out string missing)
    {
        var library = OpenGlLibrary();
        if (library == 0)
        {
            missing = "no GL library found";
            return null;
        }

        var loader = Loader(library);
        nint Find(string name)
        {
            var f = loader is null ? 0 : loader(name);
            // wglGetProcAddress answers 1, 2, 3 or -1 for the entry points opengl32 exports itself.
            return f is 0 or 1 or 2 or 3 or -1 && NativeLibrary.TryGetExport(library, name, out var export) ? export : f;
        }

        var names = new[] { "glGetIntegerv", "glGetStringi", "glBindTexture", "glCompressedTexImage2D" };
        var found = names.Select(Find).ToArray();
        var absent = Array.FindIndex(found, f => f is 0 or 1 or 2 or 3 or -1);
        if (absent >= 0)
        {
            missing = $"{names[absent]} not found";
            return null;
        }

        missing = "";
        return new GlBlockCalls(found[0], found[1], found[2], found[3]);
    }

    /// <summary>Whether the current context lists the S3TC extension.</summary>
    public bool HasS3tc()
    {
        int count;
        _getIntegerv(GlNumExtensions, &count);
        for (uint i = 0; i < count; i++)
        {
            var name = _getStringi(GlExtensions, i);
            if (name is not null && Marshal.PtrToStringUTF8((nint)name) == S3tc)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Uploads mip level <paramref name="level"/> of a block texture already on the device.</summary>
    public void UploadLevel(uint texture, int level, BlockFormat format, int width, int height, ReadOnlySpan<byte> data)
    {
        _bindTexture(GlTexture2D, texture);
        fixed (byte* p = data)
        {
            _compressedTexImage2D(GlTexture2D, level, format == BlockFormat.Bc1 ? GlCompressedRgbS3tcDxt1 : GlCompressedRgbaS3tcDxt5, width, height, 0, data.Length, p);
        }

        _bindTexture(GlTexture2D, 0);
    }

    private static nint OpenGlLibrary()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(name, out var handle))
            {
                return handle;
            }
        }

        return 0;
    }

    /// <summary>The platform's way to ask for an entry point by name, when it has one (GLX, WGL).</summary>
    private static Func<string, nint>? Loader(nint library)
    {
        foreach (var name in new[] { "glXGetProcAddressARB", "wglGetProcAddress" })
        {
            if (NativeLibrary.TryGetExport(library, name, out var f))
            {
                var get = (delegate* unmanaged<byte*, nint>)f;
                return entry =>
                {
                    var bytes = System.Text.Encoding.ASCII.GetBytes(entry + "\0");
                    fixed (byte* p = bytes)
                    {
                        return get(p);
                    }
                };
            }
        }

        return null;
    }
}
