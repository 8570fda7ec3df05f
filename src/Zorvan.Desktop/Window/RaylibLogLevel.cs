using Raylib_cs;
using Zorvan.Desktop.Cli;

namespace Zorvan.Desktop.Window;

/// <summary>Raylib's own log, one step quieter than ours: its info lines are a chatty startup report.</summary>
internal static class RaylibLogLevel
{
    public static void Apply(LogThreshold least) => Raylib.SetTraceLogLevel(least switch
    {
        LogThreshold.Debug => TraceLogLevel.Info,
        LogThreshold.Info => TraceLogLevel.Warning,
        LogThreshold.Warning => TraceLogLevel.Warning,
        _ => TraceLogLevel.Error,
    });
}
