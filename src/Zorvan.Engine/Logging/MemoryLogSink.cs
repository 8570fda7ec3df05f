/*
 * Appends each entry it receives to one list in arrival order; the queries scan that list from the
 * start.
 */
namespace Zorvan.Engine;

/// <summary>Keeps log lines in memory so tests can assert on warnings and errors.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>
    /// A live view: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    /// <summary>
    /// Evaluated lazily, so writing or clearing mid-enumeration makes the next step throw.
    /// </summary>
    public IEnumerable<string> MessagesAt(LogLevel level)
    {
        foreach (var e in _entries)
        {
            if (e.Level == level)
            {
                yield return e.Message;
            }
        }
    }

    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var e in _entries)
        {
            if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Clear() => _entries.Clear();
}
