namespace Zorvan.Engine;

public enum LogLevel
{
    /// <summary>Lines for someone watching a run closely; written only while <see cref="Log.DebugEnabled"/> is on.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"[{LevelTag(Level)}] {Message}";

    internal static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };
}
