using System.Globalization;
using System.Runtime.CompilerServices;

namespace Zorvan.Engine;

/// <summary>
/// An interpolated log line: formatted (invariant culture) into a pooled buffer only when a sink takes its level,
/// and handed to the sinks as a span, so a line costs no string unless a sink keeps one. An enum is written by the name
/// table of <see cref="EnumText{T}"/>, which a full collection does not take away.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    private DefaultInterpolatedStringHandler _text;

    public LogLineHandler(int literalLength, int formattedCount, Log log, out bool enabled)
        : this(literalLength, formattedCount, log, LogLevel.Info, out enabled)
    {
    }

    public LogLineHandler(int literalLength, int formattedCount, Log log, LogLevel level, out bool enabled)
    {
        ArgumentNullException.ThrowIfNull(log);
        enabled = log.IsEnabled(level);
        Enabled = enabled;
        _text = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    internal readonly bool Enabled { get; }

    internal readonly ReadOnlySpan<char> Text => _text.Text;

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value)
    {
        if (typeof(T).IsEnum && EnumText<T>.Name(value) is { } name)
        {
            _text.AppendLiteral(name);
            return;
        }

        if (typeof(T) == typeof(int))
        {
            // The runtime's generic path boxed an int (24 B a line) in the game's profile-guided code; this one cannot.
            Span<char> digits = stackalloc char[11];
            Unsafe.As<T, int>(ref value).TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
            _text.AppendFormatted(digits[..written]);
            return;
        }

        _text.AppendFormatted(value);
    }

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);

    public void AppendFormatted(ReadOnlySpan<char> value, int alignment = 0, string? format = null) => _text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    public void AppendFormatted(string? value, int alignment = 0, string? format = null) => _text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(object? value, int alignment = 0, string? format = null) => _text.AppendFormatted(value, alignment, format);

    /// <summary>Gives the buffer back to its pool; the handler is empty after.</summary>
    internal void Clear() => _text.Clear();
}
