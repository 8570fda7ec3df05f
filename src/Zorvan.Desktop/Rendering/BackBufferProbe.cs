using Raylib_cs;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// Learns from the game's own first pictures whether a swap leaves the window's back buffer holding the picture just
/// shown. GL does not promise it, but a software driver that copies on swap does it every time; where it holds, only
/// the changed boxes need drawing and no copy of a canvas is made. Asked again whenever the window's size changes,
/// and when the game itself changes the window (<see cref="WindowChanging"/>).
/// </summary>
internal sealed class BackBufferProbe : IDisposable
{
    public const string Variable = "ZORVAN_BACK_BUFFER";

    /// <summary>Pictures of one colour prove nothing; after this many in a row the canvas is used.</summary>
    private const int MaxTries = 5;

    /// <summary>Frames drawn whole, and not looked at, after the game asks for a new window size, while it takes effect.</summary>
    private const int SettleFrames = 3;

    private readonly bool _canvasOnly;
    private Image _drawn;
    private int _width;
    private int _height;
    private int _tries;
    private int _settle;

    /// <param name="canvasOnly">Never draw straight into the back buffer (<c>ZORVAN_BACK_BUFFER=canvas</c>, for tests).</param>
    public BackBufferProbe(bool canvasOnly = false)
    {
        _canvasOnly = canvasOnly;
        Memory = canvasOnly ? SwapMemory.Lost : SwapMemory.Unknown;
    }

    /// <summary>What a swap does to the back buffer, as far as it is known.</summary>
    public SwapMemory Memory { get; private set; }

    /// <summary>Raised once each time the answer is found.</summary>
    public event Action<SwapMemory>? Found;

    /// <summary>
    /// The game is about to resize its window (fullscreen and back). The driver may give the window a new, empty buffer
    /// before the new size is reported, so what was learnt no longer holds, and the next few frames are not judged.
    /// </summary>
    public void WindowChanging()
    {
        if (_canvasOnly || Memory == SwapMemory.Lost)
        {
            return;
        }

        Forget();
        (Memory, _tries, _settle) = (SwapMemory.Unknown, 0, SettleFrames);
    }

    public static BackBufferProbe FromEnvironment(Func<string, string?> read) => new(read(Variable) == "canvas");

    /// <summary>
    /// At a frame's start, before anything is drawn into the back buffer: compares it with the picture read before the
    /// last swap. A new window size forgets what was learnt.
    /// </summary>
    public unsafe SwapMemory Check(int width, int height)
    {
        if (_canvasOnly)
        {
            return Memory;
        }

        if (_settle > 0)
        {
            _settle--;
            (_width, _height) = (width, height);
            return Memory;
        }

        if (width != _width || height != _height)
        {
            Forget();
            (_width, _height, _tries) = (width, height, 0);
            Memory = SwapMemory.Unknown;
            return Memory;
        }

        if (_drawn.Data is null)
        {
            return Memory;
        }

        var now = Raylib.LoadImageFromScreen();
        try
        {
            var judged = SwapJudge.Judge(Pixels(_drawn), Pixels(now));
            if (judged == SwapMemory.Unknown && ++_tries >= MaxTries)
            {
                judged = SwapMemory.Lost;
            }

            if (judged != SwapMemory.Unknown)
            {
                Memory = judged;
                Found?.Invoke(judged);
            }
        }
        finally
        {
            Raylib.UnloadImage(now);
            Forget();
        }

        return Memory;
    }

    /// <summary>Before the swap of a frame drawn whole straight into the back buffer while the answer is not known.</summary>
    public unsafe void BeforeSwap()
    {
        if (Memory == SwapMemory.Unknown && _drawn.Data is null && _width > 0 && _settle == 0)
        {
            Rlgl.DrawRenderBatchActive();
            _drawn = Raylib.LoadImageFromScreen();
        }
    }

    public void Dispose() => Forget();

    private static unsafe ReadOnlySpan<byte> Pixels(Image image) =>
        image.Data is null ? default : new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);

    private unsafe void Forget()
    {
        if (_drawn.Data is not null)
        {
            Raylib.UnloadImage(_drawn);
            _drawn = default;
        }
    }
}
