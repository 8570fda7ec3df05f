namespace Zorvan.Desktop.Tests.Packaging;

/// <summary>The ahead-of-time build the Linux packages ship, published once per test run into a folder of its own.</summary>
public sealed class NativeBuild : IDisposable
{
    private readonly Lazy<(int Code, string Output)> _published;
    private readonly TempFolder _out = new("zorvan-native-");

    public NativeBuild()
    {
        Repository = PackageBuild.FindRepository();
        // -r keeps the publish's intermediate build apart from the everyday one the other window tests run.
        _published = new Lazy<(int, string)>(() => PackageBuild.RunIn(Repository, null, "dotnet",
            "publish", "src/Zorvan.Desktop", "-c", "Release", "-p:PublishProfile=linux-aot", "-r", "linux-x64", "-o", _out.Path, "-nologo", "-v", "quiet"));
    }

    public string Repository { get; }

    /// <summary>The published folder; the test fails here, with the compiler's words, when the publish did.</summary>
    public string Folder
    {
        get
        {
            var (code, output) = _published.Value;
            Assert.True(code == 0, $"the ahead-of-time publish failed ({code}):\n{output}");
            return _out.Path;
        }
    }

    public void Dispose() => _out.Dispose();
}
