/*
 * Checks how SwapJudge.Judge compares the back buffer's bytes before and after a swap: equal
 * pictures mean Kept, differing ones Lost, and reads that prove nothing Unknown.
 */
using Zorvan.Desktop.Rendering;

namespace Zorvan.Desktop.Tests.Rendering;

public sealed class SwapJudgeTests
{
    /// <summary>
    /// Four pixels of four bytes in more than one colour, since equal single-colour buffers are
    /// judged Unknown.
    /// </summary>
    private static readonly byte[] Picture = [10, 20, 30, 255, 10, 20, 30, 255, 200, 100, 50, 255, 0, 0, 0, 255];

    public static TheoryData<string, byte[], byte[], string> Cases => new()
    {
        { "the same picture", Picture, (byte[])Picture.Clone(), nameof(SwapMemory.Kept) },
        { "one channel of one pixel off", Picture, Changed(Picture, 9), nameof(SwapMemory.Lost) },
        { "a cleared buffer", Picture, new byte[Picture.Length], nameof(SwapMemory.Lost) },
        { "one colour both times, as a fresh buffer might be", Uniform(0x40), Uniform(0x40), nameof(SwapMemory.Unknown) },
        { "nothing read", [], [], nameof(SwapMemory.Unknown) },
        { "a buffer of another size", Picture, Picture[..8], nameof(SwapMemory.Unknown) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_swap_is_judged_by_the_back_buffer_before_and_after(string what, byte[] before, byte[] after, string expected)
    {
        Assert.True(Enum.Parse<SwapMemory>(expected) == SwapJudge.Judge(before, after), what);
    }

    /// <summary>
    /// Works on a copy because Picture is shared by the cases; index 9 goes from 100 to 101, the
    /// smallest possible difference.
    /// </summary>
    private static byte[] Changed(byte[] picture, int at)
    {
        var copy = (byte[])picture.Clone();
        copy[at]++;
        return copy;
    }

    private static byte[] Uniform(byte value) => Enumerable.Repeat(value, 16).ToArray();
}
