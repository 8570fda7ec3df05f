namespace Zorvan.Desktop.Hosting;

/// <summary>
/// A start that never finishes, on purpose, for the tests of what a stuck start still answers: with ZORVAN_TEST_STALL
/// set to "prepare" the worker that finds the font and the art waits forever (as on a hung file system), with "main"
/// the main thread does, before the window opens. Unset, it does nothing.
/// </summary>
internal sealed class StartStall
{
    public const string Variable = "ZORVAN_TEST_STALL";
    public const string Prepare = "prepare";
    public const string Main = "main";

    private readonly string? _point;

    private StartStall(string? point) => _point = point;

    public static StartStall FromEnvironment(Func<string, string?> getenv) => new(getenv(Variable));

    /// <summary>Waits forever when the stall is set at <paramref name="point"/>.</summary>
    public void At(string point)
    {
        if (_point == point)
        {
            new ManualResetEventSlim().Wait();
        }
    }
}
