namespace Zorvan.Engine;

public sealed class StandardErrorLogSink : ILogSink
{
    /// <summary>Lines below this level are not shown.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level >= MinimumLevel)
        {
            Console.Error.WriteLine(entry.ToString());
        }
    }
}
