using System.Buffers;

namespace Zorvan.Engine;

/// <summary>Lays a line out as "[tag] message", after an optional prefix, in a pooled buffer the caller gives back.</summary>
internal static class LogLineText
{
    public static char[] Rent(ReadOnlySpan<char> prefix, LogLevel level, ReadOnlySpan<char> message, out int length)
    {
        var tag = LogEntry.LevelTag(level);
        length = prefix.Length + tag.Length + 3 + message.Length;
        var buffer = ArrayPool<char>.Shared.Rent(length);
        var at = buffer.AsSpan();
        prefix.CopyTo(at);
        at = at[prefix.Length..];
        at[0] = '[';
        tag.CopyTo(at[1..]);
        at = at[(tag.Length + 1)..];
        at[0] = ']';
        at[1] = ' ';
        message.CopyTo(at[2..]);
        return buffer;
    }

    public static void Return(char[] buffer) => ArrayPool<char>.Shared.Return(buffer);
}
