namespace Zorvan.Content;

/// <summary>Where content makers report what they found, rebuilt or fell back to. The host wires it to the engine log.</summary>
public delegate void ContentLog(string line);

internal static class ContentLogs
{
    public static ContentLog OrStderr(this ContentLog? log) => log ?? (line => Console.Error.WriteLine(line));
}
