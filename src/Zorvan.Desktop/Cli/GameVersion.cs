using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace Zorvan.Desktop.Cli;

/// <summary>The game's own version, whoever started the process (the library's default reads the entry assembly's).</summary>
internal sealed class GameVersion : SynchronousCommandLineAction
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";

    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(Text);
        return 0;
    }
}
