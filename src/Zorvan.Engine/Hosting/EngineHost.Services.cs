namespace Zorvan.Engine;

public sealed partial class EngineHost
{
    // Each subsystem creates its service here, once, in the order their frame systems must run.
    partial void InitServices()
    {
        InitInterface();
    }
}
