using System.Text;

namespace Zorvan.Desktop.Rendering;

/// <summary>A reused, null-terminated UTF-8 copy of a string for Raylib's text calls, so they allocate nothing.</summary>
internal sealed class Utf8Buffer
{
    private byte[] _bytes = new byte[256];

    /// <summary>Writes <paramref name="text"/> and returns the buffer; valid until the next call.</summary>
    public byte[] Write(ReadOnlySpan<char> text, out int length)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < needed)
        {
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        }

        length = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[length] = 0;
        return _bytes;
    }
}
