using Zorvan.Desktop.Cli;
using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>What a startup scene is built with: the engine host, where files go, the chosen font and the run's options.</summary>
internal sealed record SceneContext(EngineHost Host, DesktopPaths Paths, string? FontPath, LaunchOptions Options);
