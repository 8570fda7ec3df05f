namespace Zorvan.Desktop.Frames;

/// <summary>Where the frame loop is; the watchdog names it when frames stop coming.</summary>
internal enum LoopStep
{
    Starting,
    Sleeping,
    ReadingEvents,
    Minimized,
    ReadingInput,
    RunningEngine,
    Drawing,
    Presenting,
}
