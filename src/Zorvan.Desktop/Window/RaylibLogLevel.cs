using Raylib_cs;
using Zorvan.Desktop.Cli;

namespace Zorvan.Desktop.Window;

/// <summary>Raylib's own log, one step quieter than ours: its info lines are a chatty startup report.</summary>
internal static class RaylibLogLevel
{
    public static void Apply(LogLevel least) => Raylib.SetTraceLogLevel(least switch
    {
        LogLevel.Debug => TraceLogLevel.Info,
        LogLevel.Info => TraceLogLevel.Warning,
        LogLevel.Warning => TraceLogLevel.Warning,
        _ => TraceLogLevel.Error,
    });
}
