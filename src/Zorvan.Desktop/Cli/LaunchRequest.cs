namespace Zorvan.Desktop.Cli;

/// <summary>What the command line asks for: run with options, or stop at once with an exit code and a message.</summary>
internal sealed record LaunchRequest(LaunchOptions? Options, int ExitCode, string Output, string Error)
{
    public const int UsageError = 2;

    public bool ShouldRun => Options is not null;

    public static LaunchRequest Run(LaunchOptions options) => new(options, 0, string.Empty, string.Empty);

    public static LaunchRequest Exit(int code, string output, string error) => new(null, code, output, error);
}
