using System.Runtime.InteropServices;
using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// Redraws only the boxes of the picture that changed (<see cref="DamageTracker"/>): a small pulse on a still screen
/// costs its own box, not every layer of every pixel. Where the window's back buffer is seen to keep its picture after
/// a swap (<see cref="BackBufferProbe"/>) the boxes are drawn straight into it; elsewhere the picture is kept in a
/// texture of the window's size, copied to the window each frame. A frame that changed nearly everywhere is drawn whole.
/// </summary>
internal sealed partial class DamageCanvas : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    private readonly RenderListDrawer _drawer;
    private readonly DamageCheck? _check;
    private readonly DamageTracker _tracker = new();
    private readonly PixelBox[] _boxes = new PixelBox[DamageTracker.MaxBoxes];
    private readonly BackBufferProbe _probe;
    private RenderTexture2D _canvas;
    private bool _holdsPicture;
    private bool _backHoldsPicture;

    /// <param name="check">Compares each partly redrawn frame with a whole redraw (tests only).</param>
    /// <param name="probe">Tells whether the back buffer keeps its picture; by default, learnt from the first frames.</param>
    public DamageCanvas(RenderListDrawer drawer, DamageCheck? check = null, BackBufferProbe? probe = null)
    {
        _drawer = drawer;
        _check = check;
        _probe = probe ?? new BackBufferProbe();
    }

    /// <summary>Frames drawn whole (straight to the window or into the canvas) and frames drawn as boxes only.</summary>
    public long Whole { get; private set; }

    public long Partial { get; private set; }

    /// <summary>Draws <paramref name="list"/> into the window's back buffer, inside <c>BeginDrawing</c>.</summary>
    /// <param name="whole">
    /// Draw it whole, straight to the window: a picture that is kept (a screenshot) is then the same to the last bit
    /// whatever frames came before it, as the canvas blends an edge to within a 255th or two of the window's buffer.
    /// </param>
    public void Draw(RenderList list, bool whole = false)
    {
        var known = _probe.Memory;
        var memory = _probe.Check(list.ScreenWidth, list.ScreenHeight);
        var share = memory == SwapMemory.Kept ? DamageTracker.AllShareWithoutCopy : DamageTracker.AllShare;
        var count = whole ? DamageTracker.All : _tracker.Compare(list, _boxes, share);
        _tracker.Remember(list);

        // Just proven kept: the back buffer holds the last frame, drawn whole while the probe looked.
        _backHoldsPicture = memory == SwapMemory.Kept && (_backHoldsPicture || known == SwapMemory.Unknown);

        if (memory == SwapMemory.Kept || memory == SwapMemory.Unknown)
        {
            DrawIntoBackBuffer(list, count);
            return;
        }

        if (count == DamageTracker.All || !Fits(list.ScreenWidth, list.ScreenHeight))
        {
            _drawer.Draw(list);
            _holdsPicture = false;
            Whole++;
            return;
        }

        Raylib.BeginTextureMode(_canvas);
        var partial = _holdsPicture;
        if (partial)
        {
            DrawBoxes(list, count);
        }
        else
        {
            _drawer.Draw(list);
            _holdsPicture = true;
            Whole++;
        }

        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _canvas.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        BlitFramebuffer(0, 0, list.ScreenWidth, list.ScreenHeight, 0, 0, list.ScreenWidth, list.ScreenHeight, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        if (partial)
        {
            _check?.Compare(_drawer, list);
        }
    }

    /// <summary>
    /// Something not in the render list was drawn over this frame (a hint), so the back buffer no longer holds the
    /// list's picture: the next frame is drawn whole.
    /// </summary>
    public void NoteOverlay() => _backHoldsPicture = false;

    /// <summary>The game is about to resize the window: its buffer may be replaced before the new size shows.</summary>
    public void WindowChanging() => _probe.WindowChanging();

    /// <summary>Right before the frame is swapped to the window.</summary>
    public void BeforeSwap() => _probe.BeforeSwap();

    public void Dispose()
    {
        _probe.Dispose();
        ReleaseCanvas();
    }

    /// <summary>While the swap is not understood yet, every frame is drawn whole and read back for the probe.</summary>
    private void DrawIntoBackBuffer(RenderList list, int count)
    {
        if (count == DamageTracker.All || !_backHoldsPicture)
        {
            _drawer.Draw(list);
            _backHoldsPicture = _probe.Memory == SwapMemory.Kept;
            Whole++;
            return;
        }

        DrawBoxes(list, count);
        _check?.Compare(_drawer, list);
    }

    private void DrawBoxes(RenderList list, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _drawer.Draw(list, _boxes[i]);
        }

        Partial++;
    }

    private void ReleaseCanvas()
    {
        if (_canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(_canvas);
            _canvas = default;
        }
    }

    /// <summary>A canvas of the window's size, made anew when the window's size changes; false if the device cannot make one.</summary>
    private unsafe bool Fits(int width, int height)
    {
        if (_canvas.Id != 0 && _canvas.Texture.Width == width && _canvas.Texture.Height == height)
        {
            return true;
        }

        ReleaseCanvas();
        _holdsPicture = false;
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return false;
        }

        // Colour only: the items are drawn in order, with no depth.
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        _canvas = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!Rlgl.FramebufferComplete(fbo))
        {
            ReleaseCanvas();
            return false;
        }

        return true;
    }

    // Raylib-cs binds an older, argument-less form of this function; the library's own takes the two rectangles.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
