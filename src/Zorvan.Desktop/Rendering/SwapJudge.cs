using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Rendering;

/// <summary>What a swap was seen to do with the back buffer's picture.</summary>
internal enum SwapMemory
{
    /// <summary>Not known yet: frames are drawn whole.</summary>
    Unknown,

    /// <summary>The back buffer still holds the picture shown last: changed boxes can be drawn straight into it.</summary>
    Kept,

    /// <summary>The back buffer was something else after a swap: the picture is kept in a canvas of our own.</summary>
    Lost,
}

/// <summary>
/// Judges a swap from the back buffer read just before it and again at the next frame's start. A picture of one colour
/// proves nothing (a fresh buffer may be cleared to it), so it leaves the question open.
/// </summary>
internal static class SwapJudge
{
    /// <param name="beforeSwap">RGBA pixels as drawn.</param>
    /// <param name="afterSwap">The same buffer's RGBA pixels after the swap, before anything is drawn.</param>
    public static SwapMemory Judge(ReadOnlySpan<byte> beforeSwap, ReadOnlySpan<byte> afterSwap)
    {
        if (beforeSwap.Length == 0 || beforeSwap.Length != afterSwap.Length || beforeSwap.Length % sizeof(uint) != 0)
        {
            return SwapMemory.Unknown;
        }

        if (!beforeSwap.SequenceEqual(afterSwap))
        {
            return SwapMemory.Lost;
        }

        var pixels = MemoryMarshal.Cast<byte, uint>(beforeSwap);
        return pixels.IndexOfAnyExcept(pixels[0]) >= 0 ? SwapMemory.Kept : SwapMemory.Unknown;
    }
}
